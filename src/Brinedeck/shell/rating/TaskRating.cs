namespace Brinedeck;

/// <summary>Asks for a rating once in the player's life, on coming home from a win when there have been enough of them.</summary>
[TaskModule(10, "Rating")]
public sealed class TaskRating : BaseTaskBehaviour
{
    private const int kWinsBefore = 7;
    private const int kPriority = 10;

    private bool m_canRating;

    public override string TaskKey => TaskConst.TaskName.Rating;

    protected override void Start()
    {
        Hook(MainGame.GameWinData, CheckRating, kPriority);
        HookAsync(MainGame.MainPagePopupUI, TryShowRating, kPriority);
    }

    private void CheckRating(object? userData) => m_canRating |= GameEntry.Data.GetTotalWinCount() > kWinsBefore;

    private async Task TryShowRating(CancellationToken token, object? userData)
    {
        if (!m_canRating || GameEntry.Data.Rating.hasRating)
            return;
        var form = await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIRatingForm);
        GameEntry.Data.Rating.hasRating = true;
        await GameEntry.UI.WaitUIFormClose(form);
    }
}
