namespace Brinedeck;

/// <summary>
/// A guide that has the player click one button of the home screen's bar. Its overlay lets nothing else be clicked, so it
/// steps aside for popups, which hide the bar, and leaves it for another time when a deal starts or the screen stays busy.
/// </summary>
public abstract class NaviButtonGuide(float angle, bool flip) : GuideBase
{
    private const float kDim = 0.6f;
    private const int kHandDelay = 900;
    private const float kPatienceSeconds = 20;

    private static bool IsAtHome => GameEntry.Procedure.Current is ProcedureMain;

    public override async Task DoGuideStep()
    {
        if (SceneVariables.HomeForm is not { } home)
            return;
        var button = TargetOn(home);
        using var run = new CancellationTokenSource();
        var click = button.WaitClick(run.Token);
        while (await WaitForTurn(home, click))
        {
            // A hand that only suggests gives way.
            GameEntry.UI.CloseUIForm(EnumUIForm.UITutorial);
            GameEntry.UI.OpenUIForm(
                EnumUIForm.UITutorial,
                OpenTutorialParam.Create(button.Node, angle, force: true, flip, kDim, default, kHandDelay, 0));
            await Wait.Until(() => click.IsCompleted || !IsFree(home));
            GameEntry.UI.CloseUIForm(EnumUIForm.UITutorial);
        }
        if (click.IsCompleted)
            MarkDone();
        run.Cancel();
    }

    protected abstract Button TargetOn(UIHomeForm home);

    private static bool IsFree(UIHomeForm home) => IsAtHome && home.HomeFormHideCount == 0 && !IsPopupOpen;

    /// <summary>False when the overlay is no longer wanted.</summary>
    private static async Task<bool> WaitForTurn(UIHomeForm home, Task click)
    {
        double deadline = Time.Elapsed + kPatienceSeconds;
        while (!click.IsCompleted && IsAtHome && Time.Elapsed < deadline)
        {
            if (IsFree(home) && GameEntry.UI.GetUIForm(EnumUIForm.UITutorial) is not UITutorial { IsForcing: true })
                return true;
            await Wait.NextFrame();
        }
        return false;
    }
}
