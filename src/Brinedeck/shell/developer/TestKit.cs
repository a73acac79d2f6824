namespace Brinedeck;

/// <summary>The pieces of the developer panels. Their texts are not translated.</summary>
internal static class TestKit
{
    public static readonly Vector2 CellSize = new(310, 104);

    public static Node Panel(params ReadOnlySpan<IElement?> controls) =>
        Kit.Grid(3, CellSize, 12, controls).Padded(new Insets(28, 28)).On(Surfaces.Card).CatchingPointer();

    public static KitButton Button(string text, Action action, Tone? tone = null)
    {
        var button = Kit.Button("", tone ?? Tone.Plain).Named(text).Sized(CellSize).OnClick(action);
        button.Text = text;
        button.Label.Style = button.Label.Style with { Size = 40 };
        return button;
    }

    /// <summary>A button that acts on a field's number, and does nothing while there is none.</summary>
    public static KitButton Button(string text, NumberField field, Action<int> action) => Button(text, () =>
    {
        if (field.Value is { } value)
            action(value);
    }, Tone.Primary);

    /// <summary>A button for the timed event of one kind, which does nothing during another.</summary>
    public static KitButton EventButton<T>(string text, Action<T> action) where T : ActivityBase => Button(text, () =>
    {
        if (GameEntry.Task.GetTask<TaskActivity>()?.CurrentActivity is T activity)
            action(activity);
    }, Tone.Bonus);
}
