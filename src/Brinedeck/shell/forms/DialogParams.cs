/*
 * Holds the texts, callbacks and settings of one dialog, fixed once it is initialised.
 * UIExtension.OpenDialog reads it: under a procedure that uses native dialogs it calls
 * OnClickConfirm with UserData straight away.
 */
namespace Brinedeck;

/// <summary>What a confirmation dialog says, and whom its answers call.</summary>
public sealed record DialogParams
{
    public int Mode { get; init; }

    public string? Title { get; init; }

    public string? Message { get; init; }

    public bool PauseGame { get; init; }

    public string? ConfirmText { get; init; }

    public Action<object?>? OnClickConfirm { get; init; }

    public string? CancelText { get; init; }

    public Action<object?>? OnClickCancel { get; init; }

    public string? OtherText { get; init; }

    public Action<object?>? OnClickOther { get; init; }

    public string? UserData { get; init; }
}
