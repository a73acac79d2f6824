namespace Brinedeck;

/// <summary>Underlines the label on its node, so that it reads as a link.</summary>
public sealed class UIUnderline : Component
{
    private Label? m_underline;

    public void CreateLink(Label text)
    {
        m_underline ??= text.Node.AddChild(new Label("", text.Style with { Wraps = false }).Named("Underline"));
        m_underline.Text = "_";
        var count = (int)MathF.Round(text.TextSize.X / m_underline.TextSize.X, MidpointRounding.ToEven);
        m_underline.Text = new string('_', Math.Max(count, 1));
    }

    protected override void Start()
    {
        if (Node.Get<Label>() is { } text)
            CreateLink(text);
    }
}
