/*
 * Collects typed digits as text and offers them as a nullable number. A click makes a field the
 * focused one, and on each update only that field reads the current key before the label is
 * redrawn.
 */
using System.Globalization;

namespace Brinedeck;

/// <summary>A box to type a whole number into. The one that was clicked last takes the keys.</summary>
internal sealed class NumberField : Button
{
    private const int kMaxLength = 7;

    /// <summary>
    /// Shared by all fields, so clicking one takes the keys away from another.
    /// </summary>
    private static NumberField? s_focused;

    private readonly Label m_label = Kit.Text("");
    private readonly string m_prompt;
    private string m_typed = "";

    public NumberField(string prompt)
    {
        m_prompt = prompt;
        Node.Named(prompt).Sized(TestKit.CellSize).With(new Image(Surfaces.Well).Stretch(), m_label.Stretch(new Insets(16, 8)));
        Clicked += () => s_focused = this;
    }

    /// <summary>Null while the text is no number.</summary>
    public int? Value => int.TryParse(m_typed, CultureInfo.InvariantCulture, out var value) ? value : null;

    protected override void Update()
    {
        if (s_focused == this)
            TakeKey();

        m_label.Text = s_focused == this ? m_typed + "|" : m_typed == "" ? m_prompt : m_typed;
        m_label.Node.Alpha = s_focused == this || m_typed != "" ? 1 : 0.5f;
    }

    /// <summary>
    /// Minus is taken only as the first character and counts towards the seven, so the range is
    /// -999999 to 9999999, well inside an int. A lone "-" is kept as text but gives no value.
    /// </summary>
    private void TakeKey() => m_typed = Keys.Current switch
    {
        Key.Backspace when m_typed != "" => m_typed[..^1],
        Key.Minus when m_typed == "" => "-",
        (>= Key.Digit0 and <= Key.Digit9) and var digit when m_typed.Length < kMaxLength => m_typed + (digit - Key.Digit0),
        _ => m_typed,
    };
}
