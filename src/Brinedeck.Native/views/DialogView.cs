/*
 * Builds a modal from a dimmed backdrop and a panel with one button for each entry of the array. A
 * press stores its index in m_choice and closes the view; OnClosed then passes that index to the
 * callback, so the answer comes through the close and not straight from the press.
 */
namespace Brinedeck.Native;

/// <summary>A question or a notice. The last button is the inviting one; the back key chooses the first.</summary>
internal sealed class DialogView : ModalView
{
    private const float kAppearSeconds = 0.18f;

    private readonly Node m_panel;
    private readonly Action<int>? m_onChosen;
    /// <summary>
    /// Stays 0 until a button is pressed, so a close by another way reports the first button.
    /// </summary>
    private int m_choice;

    public DialogView(string title, string message, string[] buttons, Action<int>? onChosen = null)
    {
        m_onChosen = onChosen;
        var choices = buttons.Select((text, index) => Look.TextButton(text, index == buttons.Length - 1, () => Choose(index)));
        this.With(
            new Box(Look.Dim).Stretch(),
            m_panel = Look.Panel(
                Look.Text(title, Look.Heading),
                Look.Text(message, Look.Body),
                Look.Stack(buttons.Length > 2 ? Axis.Vertical : Axis.Horizontal, 32, [.. choices])));
    }

    protected override void Advance()
    {
        Node.Alpha = Maths.InverseLerp(0, kAppearSeconds, Age);
        m_panel.Scaled(float.Lerp(0.9f, 1, Node.Alpha));
    }

    protected override void OnClosed() => m_onChosen?.Invoke(m_choice);

    private void Choose(int index)
    {
        m_choice = index;
        Close();
    }
}
