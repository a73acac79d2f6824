namespace Brinedeck;

/// <summary>The little that code which knows no forms may ask of the interface.</summary>
public interface CommonUIMgrDelegate
{
    void ShowAlert(string titleText, string contentText, string? doneButtonText, Action? doneCallback, bool hideClose);

    void ShowADBreak(bool bShow, float lockDuration, Action? manualCancelCallback);

    /// <summary>Shows a toast of an already translated text.</summary>
    void ShowMessage(string content);
}

public static class CommonUIMgr
{
    /// <summary>Set when the UI manager is created.</summary>
    public static CommonUIMgrDelegate S { get; set; } = null!;
}
