namespace Brinedeck;

/// <summary>After the first switch, points at the button that leads back to the other aquariums. Its opener closes it.</summary>
public sealed class UISwitchAquariumBubble : UGuiForm
{
    private const float kShowSeconds = 0.4f;
    private const float kHideSeconds = 0.3f;

    private Node m_goBubble = null!;
    private Bubble m_speech = null!;
    private UITutorialObj? m_targetObj;

    public Button knowButton { get; private set; } = null!;

    public override async Task WaitHide() => await m_goBubble.ScaleTo(0, kHideSeconds).Ease(Ease.InBack);

    protected override Node Layout() =>
        Kit.Layer(
            new Box(Palette.Dim.WithAlpha(0.35f)).Stretch(),
            m_goBubble = Kit.Group(m_speech = Kit.Bubble(Anchor.Bottom,
                Kit.Row(20, Kit.Icon("aquariums/icons/icon_CoralGarden", 190),
                    Kit.Label("SwitchAquariumText", Typography.Body, 540)),
                knowButton = Kit.Button("TempStoreOk", Tone.Primary).Sized(320, 112)).At(0, 110)));

    /// <param name="userData">The node to point at.</param>
    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not Node target)
            return;
        (m_targetObj = target.GetOrAdd<UITutorialObj>()).Activate();
        m_goBubble.Scaled(1).WorldPosition = target.WorldPosition;
        m_speech.KeepWithin();
        m_goBubble.Scaled(0).ScaleTo(1, kShowSeconds).Ease(Ease.OutBack);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        m_targetObj?.Remove();
        m_targetObj = null;
    }
}
