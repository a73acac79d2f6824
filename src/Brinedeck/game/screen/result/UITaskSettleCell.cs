namespace Brinedeck;

/// <summary>One reward on the settlement: a picture over an amount.</summary>
public sealed class UITaskSettleCell : Component
{
    private readonly Image m_icon;
    private readonly Label m_text = Kit.Text("", Typography.Strong with { Size = 50 }).AtMost(160);

    public UITaskSettleCell(string? art = null) =>
        this.Sized(184, 196).With(Kit.Card(184, 196), m_icon = Kit.Picture(art, 108, 108).At(0, 32), m_text.At(0, -52));

    /// <param name="icon">With none the cell keeps its picture.</param>
    public void SetData(Sprite? icon, string text) => (m_icon.Sprite, m_text.Text) = (icon ?? m_icon.Sprite, text);
}
