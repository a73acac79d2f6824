/*
 * Collects stars from wins and plays them out on the home page. A win raises only
 * currentStarCountReal; its lead over currentStarCountUI tells FlyStar that there is a star to
 * animate. Once the real count meets the requirement, FlyStar goes on to OpenStarChestUIForm,
 * which pays the coins and begins the next chest. Nothing is counted until TryStartStarChest sets
 * starChestOn, and FlyStar does nothing until BindStarChestBar has found the bar.
 */
namespace Brinedeck;

/// <summary>From the fifth win on, every win adds a star to a chest that pays a few coins when it is full.</summary>
[TaskModule(8, "StarChest")]
public sealed class TaskStarChest : BaseTaskBehaviour
{
    public const int kRewards = 3;

    private const int kOpeningWins = 5;
    private const int kFewestCoins = 3;
    private const int kMostCoins = 6;
    private const float kFillSeconds = 0.5f;
    private const float kPauseBeforeCoins = 0.5f;

    private static readonly int[] kStarChestReq = [3, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9];

    private UIStarChestBar? m_starChestCell;

    public override string TaskKey => "StarChest";

    private static DataManagerComponent.StarChestData Record => GameEntry.Data.StarChest;

    private static int Requirement => GetStarChestReq(Record.starChestIndex);

    /// <summary>
    /// The first chest needs 3 stars. Clamping makes each chest after the twelfth cost 9, and turns
    /// a negative index into 0.
    /// </summary>
    public static int GetStarChestReq(int index) => kStarChestReq[Math.Clamp(index, 0, kStarChestReq.Length - 1)];

    protected override void Start()
    {
        HookAsync(MainGame.EnterProcedureMain, (_, _) => BindStarChestBar(), priority: 4);
        HookAsync(MainGame.MainPageAutoRewardUI, (_, _) => FlyStar(), priority: 3);
        HookAsync(MainGame.MainPagePopupUI, (_, _) => TryStartStarChest(), priority: 5);
        Hook(MainGame.GameWinData, _ => AddStar());
    }

    private static void AddStar()
    {
        if (Record.starChestOn)
            Record.currentStarCountReal++;
    }

    private static Task ShowInstructions(bool onlyInforms) => GameEntry.UI.ShowUIFormAsync(
        EnumUIForm.UIStarChestInstructionForm,
        new OpenStarChestInstructionFormParam(Requirement, Record.currentStarCountReal, onlyInforms));

    private static async Task UpdateStarChestCellSlider(UIStarChestBar bar)
    {
        int requirement = Requirement;
        bar.SetText($"{Record.currentStarCountReal}/{requirement}");
        await Tween.Value(Record.currentStarCountUI, Record.currentStarCountReal, kFillSeconds,
            stars => bar.SetProgress(stars / requirement));
        await Wait.NextFrame();
        Record.Sync();
    }

    private static async Task OpenStarChestUIForm(UIStarChestBar bar)
    {
        var opened = await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UIStarChestRewardForm, Record.currentStarCountReal);
        if (opened is not UIStarChestRewardForm form)
            return;

        bar.boxChest.Active = false;
        // Nothing has been paid yet, so if the popup closes before this click, the stars remain
        // and a later FlyStar offers the chest again.
        await form.button.WaitClick(form.WhileOpen);

        int[] rewards = [.. Enumerable.Range(0, kRewards).Select(_ => Rng.Range(kFewestCoins, kMostCoins + 1))];
        // Payment, reset and save come before the opening animation, so an interruption during the
        // show neither loses the coins nor leaves the same chest to be paid twice.
        GameEntry.Data.Game.currentCoin += rewards.Sum();
        Record.starChestIndex++;
        Record.currentStarCountReal = Record.currentStarCountUI = 0;
        PlayerPrefsMgr.Save(directly: true);
        // Requirement is read anew after the index went up: the first chest is followed by 0/4.
        bar.Show(0, Requirement);

        await form.OpenStarChest(rewards);
        await form.button.WaitClick(form.WhileOpen);
        await form.CloseAsync();
        bar.boxChest.Active = true;
        await Wait.Seconds(kPauseBeforeCoins);

        var wallet = GameEntry.Data.Game;
        // Flies the whole gap between the real and the displayed balance, which can include coins
        // from elsewhere that are not yet shown.
        if (SceneVariables.CoinCell is { } counter && wallet.currentCoin != wallet.currentCoinUI)
            await counter.FlyCoinEffect(wallet.currentCoin - wallet.currentCoinUI);
    }

    private async Task TryStartStarChest()
    {
        if (GameEntry.Data.GetTotalWinCount() < kOpeningWins || Record.starChestOn)
            return;

        // Set before the popup is awaited, so the introduction is not started twice. Only wins
        // after this point add stars.
        Record.starChestOn = true;
        await ShowInstructions(onlyInforms: true);
        BindStarChestBar().Forget();
    }

    private async Task BindStarChestBar()
    {
        if (SceneVariables.HomeForm?.homeViewPart is not { } page)
            return;
        if (!Record.starChestOn)
        {
            page.ShowStarChest(false);
            return;
        }

        // Runs once per task object: a repeated binding would add a second click handler and open
        // the instructions twice.
        if (m_starChestCell == null)
        {
            m_starChestCell = page.starChestBar;
            m_starChestCell.button.Clicked += () => ShowInstructions(onlyInforms: false).Forget();
            m_starChestCell.Scaled(0).ScaleTo(1, 0.3f).Forget();
            page.ShowStarChest(true);
        }

        // Shows the UI count rather than the real one, leaving new stars for FlyStar to animate.
        m_starChestCell.Show(Record.currentStarCountUI, Requirement);
        await Wait.NextFrame();
    }

    private async Task FlyStar()
    {
        if (m_starChestCell is not { } bar)
            return;

        if (Record.currentStarCountUI < Record.currentStarCountReal)
        {
            // One star flies however large the gap is; the bar then covers the whole difference.
            var flight = await GameEntry.UI.OpenUIFormAsync(EnumUIForm.UITokensFlyEffect, OpenTokenFlyEffectParam.Create(
                OpenTokenFlyEffectParam.TextType.Star, 1, Vector2.Zero, bar.starTagret.WorldPosition,
                tokenArrivedCallback: _ => bar.PlayVFX()));
            GameEntry.Sound.UI(EnumUISound.Add_star);
            await GameEntry.UI.WaitUIFormClose(flight);
            await UpdateStarChestCellSlider(bar);
        }

        if (Record.currentStarCountReal >= Requirement)
            await OpenStarChestUIForm(bar).WasCancelled();
    }
}
