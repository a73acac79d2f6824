namespace Brinedeck;

/// <summary>A toast: one line that rises and fades.</summary>
public sealed class UIAlertMessage : UGuiForm
{
    private const float kStartY = 200;
    private const float kEndY = 500;
    private const float kRiseSeconds = 2.6f;
    private const float kFadeSeconds = 2;

    private Label m_textContent = null!;
    private Node m_toast = null!;

    protected override Node Layout() =>
        Kit.Layer(
                m_toast = Kit.Row(m_textContent = Kit.Text("", Typography.WaterBody).AtMost(Kit.kContentWidth + 80))
                    .Padded(new Insets(56, 32))
                    .On(Surfaces.Glass))
            .IgnoringPointer();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_textContent.Text = userData as string ?? "";
        m_toast.At(0, kStartY).Faded(1);
        Tween.Sequence()
            .Then(m_toast.MoveYTo(kEndY, kRiseSeconds))
            .With(m_toast.FadeTo(0, kFadeSeconds).Ease(Ease.InQuart))
            .Ease(Ease.InSine)
            .CancelOn(WhileOpen)
            .OnComplete(Close);
    }
}
