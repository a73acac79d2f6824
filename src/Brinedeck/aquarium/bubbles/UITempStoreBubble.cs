namespace Brinedeck;

/// <summary>Points at the shop's button to say that a won fish waits there, in storage.</summary>
public sealed class UITempStoreBubble : UGuiForm
{
    private const float kShowSeconds = 0.4f;

    private Node m_goBubble = null!;
    private Bubble m_speech = null!;

    public override async Task WaitShow() => await m_goBubble.Scaled(0).ScaleTo(1, kShowSeconds).Ease(Ease.OutBack);

    protected override Node Layout() =>
        Kit.Layer(m_goBubble = Kit.Group(
            m_speech = Kit.Bubble(Anchor.Bottom,
                Kit.Row(20, Kit.Icon("shop/storage", 190), Kit.Label("TempStoreText", Typography.Body, 520)),
                Kit.Button("TempStoreOk", Tone.Primary).Sized(320, 112).OnClick(Close)).At(0, 100)))
            .CatchingPointer();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_goBubble.Scaled(1).WorldPosition = SceneVariables.HomeForm?.buttonFishShop.Node.WorldPosition ?? default;
        m_speech.KeepWithin();
        WaitShow().Forget();
    }
}
