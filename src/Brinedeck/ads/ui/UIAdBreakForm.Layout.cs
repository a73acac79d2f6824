namespace Brinedeck;

partial class UIAdBreakForm
{
    private Button m_button = null!;
    private Box m_imageMask = null!;
    private Image m_imageLoading = null!;
    private Label m_textLoading = null!;

    protected override Node Layout() =>
        Kit.Layer(
            m_imageMask = new Box(Color.Black).Stretch(),
            m_imageLoading = Kit.Icon("ui/video", 300).At(0, 90),
            m_textLoading = Kit.Label("AdBreakLoading", Typography.WaterHeading).At(0, -130))
        .Having(m_button = new Button().OnClick(OnTap));
}
