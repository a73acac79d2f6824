namespace Brinedeck;

/// <summary>The coin counter. It shows the displayed balance, which catches up with the stored one when coins fly in.</summary>
public sealed class UICoinCell : Component
{
    private const float kWidth = 320;
    private const float kHeight = 80;

    private readonly Counter m_counter = Kit.Counter("ui/coin", kWidth, kHeight);

    /// <param name="hasPlusButton">False on the form that the plus button opens.</param>
    public UICoinCell(bool hasPlusButton = true)
    {
        this.Sized(kWidth, kHeight).With(m_counter).Having(new Readout());
        if (!hasPlusButton)
            return;
        m_counter.Label.Node.OffsetMax = new Vector2(-kHeight * 0.85f, 0);
        this.With(Kit.RoundButton("glyphs/plus", Tone.Primary, 96).Named("Plus").Anchored(Anchor.Right, -20, 0)
            .OnClick(() => GameEntry.UI.OpenUIForm(EnumUIForm.UIMoreCoinsForm)));
    }

    /// <summary>Where coins fly to.</summary>
    public Node coinIconTransform => m_counter.Icon.Node;

    private static DataManagerComponent.GameData Wallet => GameEntry.Data.Game;

    public Task IncreaseCoinAnimate(int startCoin, int targetCoin, float duration, Action? callback = null) =>
        Tween.Value(startCoin, targetCoin, duration, coins => Show((int)coins)).OnComplete(() => callback?.Invoke());

    /// <summary>Flies coins that have already been credited into the counter, and counts it up as they land.</summary>
    /// <param name="startPt">In world space; zero is the middle of the screen.</param>
    public Task FlyCoinEffect(int coinNum, Vector2 startPt = default, int mul = 1) =>
        GameEntry.UI.ShowUIFormAsync(EnumUIForm.UITokensFlyEffect, CoinFlight(coinNum, startPt, mul));

    /// <summary>The same flight, over when the flight says it is finished: a moment before its form closes.</summary>
    public async Task FlyCoinsUntilFinished(int coinNum, int mul)
    {
        var finished = new TaskCompletionSource();
        var form = await GameEntry.UI.OpenUIFormAsync(
            EnumUIForm.UITokensFlyEffect, CoinFlight(coinNum, default, mul, () => finished.TrySetResult()));

        // A form closed early drops its callbacks, and would otherwise leave its opener waiting for ever.
        await Task.WhenAny(finished.Task, GameEntry.UI.WaitUIFormClose(form));
    }

    protected override void OnEnable()
    {
        GameEntry.Event.Subscribe<SyncCoinEventArgs>(OnSyncCoin);
        Show(Wallet.currentCoinUI);
    }

    protected override void OnDisable() => GameEntry.Event.Unsubscribe<SyncCoinEventArgs>(OnSyncCoin);

    private OpenTokenFlyEffectParam CoinFlight(
        int coinNum, Vector2 startPt, int mul, OpenTokenFlyEffectParam.FinishedCallback? finished = null)
    {
        var (start, target) = (Wallet.currentCoinUI, Wallet.currentCoin);
        return OpenTokenFlyEffectParam.Create(
            OpenTokenFlyEffectParam.TextType.COIN, coinNum, startPt, coinIconTransform.WorldPosition, finished,
            tokenArrivedCallback: seconds => IncreaseCoinAnimate(start, target, seconds, Wallet.SyncCoinUI).Forget(),
            mul: mul);
    }

    private void OnSyncCoin(object? sender, SyncCoinEventArgs e) => Show(Wallet.currentCoinUI);

    private void Show(int coins) => m_counter.Text = $"{coins}";
}
