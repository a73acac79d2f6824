namespace Brinedeck;

/// <summary>A glossy button that sinks when pressed and turns grey when it cannot be used.</summary>
public sealed class KitButton : Button, IArranger
{
    private const float kSideMargin = 30;
    private const float kIconGap = 12;

    private readonly bool m_isRound;
    private readonly Image m_surface = new Image().Stretch();
    private (Tone, bool, Vector2, bool)? m_shown;

    public KitButton(Tone tone, string text, string? art, bool isRound)
    {
        (Tone, m_isRound) = (tone, isRound);
        Icon = Kit.Picture(art, 1, 1);
        Label = Kit.Text(text);
        Face = Kit.Row(kIconGap, Icon, Label);
        Node.With(m_surface, Face);
    }

    public Tone Tone { get; set; }

    public Label Label { get; }

    public Image Icon { get; }

    /// <summary>The row that holds the icon and the text. More can be added to it.</summary>
    public Node Face { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    void IArranger.Arrange()
    {
        var tone = Interactable ? Tone : Tone.Muted;
        Icon.Node.Active = Icon.Sprite != null;
        Label.Node.Active = Text.Length > 0;
        var look = (tone, IsPressed, Node.Size, Icon.Node.Active);
        if (look.Equals(m_shown))
            return;

        m_shown = look;
        float height = Node.Height;
        m_surface.Sprite = m_isRound ? Surfaces.Disc(tone, IsPressed) : Surfaces.Button(tone, IsPressed);
        Icon.Node.Size = new Vector2(height * (m_isRound ? 0.54f : 0.58f));
        Label.Style = Typography.On(tone, Math.Clamp(height * 0.41f, 40, 84)) with { Wraps = height >= Kit.kButtonHeight };
        Label.AtMost(Node.Width - 2 * kSideMargin - (Icon.Node.Active ? Icon.Node.Width + kIconGap : 0), height * 0.66f);
        Face.Y = Surfaces.kLip * MathF.Min(1, height / Kit.kButtonHeight) * (IsPressed ? -0.25f : 0.55f);
        Face.ArrangeNow();
    }
}
