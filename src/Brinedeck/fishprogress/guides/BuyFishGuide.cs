namespace Brinedeck;

/// <summary>Walks a new player through buying a first fish, and then back to the cards.</summary>
public sealed class BuyFishGuide : GuideBase
{
    public const string kKey = "FisrtBuyFish";

    private const float kNaviAngle = 20;
    private const int kNaviHandDelay = 900;
    private const int kHandDelay = 700;
    private const float kShopSettleSeconds = 0.3f;

    private static readonly Vector2 s_playHandOffset = new(-16, 38);

    private CancellationTokenSource? m_guideToken;

    public override string GuideKey => kKey;

    public override IReadOnlyList<GuideStep> Steps => [GuideFishShop, GuideClickFish, GuideBuyFish, GuidePlayGame];

    private static UIHomeForm Home => SceneVariables.HomeForm ?? throw new OperationCanceledException();

    public override bool CheckCondition() => GameEntry.Data.Level.currentLevel > 1;

    public override async Task DoGuideStep()
    {
        Interrupt();
        var token = (m_guideToken = new CancellationTokenSource()).Token;
        foreach (var step in Steps.SkipLast(1))
        {
            if (await step(token).WasCancelled())
                return;
        }

        // The last step only suggests, so the home screen goes on meanwhile.
        Steps[^1](token).Forget();
    }

    public void Interrupt()
    {
        m_guideToken?.Cancel();
        m_guideToken = null;
    }

    private static async Task GuideFishShop(CancellationToken token) =>
        await ForceClick(Home.buttonFishShop, kNaviAngle, kNaviHandDelay);

    private static async Task GuideClickFish(CancellationToken token)
    {
        var shop = Home.fishShopViewPart;
        await Wait.Until(() => shop.hasLoadData, token);
        await Wait.Seconds(kShopSettleSeconds, token);

        // Scrolling would recycle the cell under the hand.
        shop.scroller.CanScroll = false;
        await ForceClick(shop.GetGuideFishCell().button, 0, kHandDelay);
        shop.scroller.CanScroll = true;
    }

    /// <summary>Points at the play button until a deal starts, but never lifts it over a popup.</summary>
    private static async Task GuidePlayGame(CancellationToken token)
    {
        var target = Home.buttonPlay.Node.Children[0];
        int? hand = null;
        while (ProcedureMain.IsStaying)
        {
            if (IsPopupOpen)
                Withdraw();
            else if (!GameEntry.UI.HasUIForm(EnumUIForm.UITutorial))
                hand = Point() ?? hand;
            await Wait.NextFrame();
        }
        Withdraw();

        int? Point() => GameEntry.UI.OpenUIForm(
            EnumUIForm.UITutorial,
            OpenTutorialParam.Create(target, kNaviAngle, force: false, flip: false, 0, s_playHandOffset, kNaviHandDelay, 0));

        // Only its own: a forced guide may have taken the overlay over.
        void Withdraw()
        {
            if (hand is { } serialId)
                GameEntry.UI.Close(serialId);
            hand = null;
        }
    }

    private async Task GuideBuyFish(CancellationToken token)
    {
        await Wait.Until(() => GameEntry.UI.HasUIForm(EnumUIForm.UIBuyFishForm), token);
        var popup = (UIBuyFishForm)GameEntry.UI.GetUIForm(EnumUIForm.UIBuyFishForm)!;
        popup.buttonCancel.Hidden();

        // An accepted purchase closes the popup before the click gets here, so its closing ends the step as well.
        await ForceClick(popup.buttonBuy, 0, kHandDelay, dim: 0, token: popup.WhileOpen).WasCancelled();

        // The purchase may have been refused, and then the popup needs its way out.
        popup.buttonCancel.Node.Active = true;
        MarkDone();
    }
}
