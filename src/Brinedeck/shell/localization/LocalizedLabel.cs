namespace Brinedeck;

/// <summary>Keeps the label on its node showing the text of a key, through every change of language.</summary>
public sealed class LocalizedLabel(string key) : Component
{
    public string Key
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = key;

    protected override void OnCreate()
    {
        Translations.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => Translations.Changed -= Refresh;

    // Before the sources have loaded a missing text is no fault, and their arrival refreshes the label.
    private void Refresh() =>
        Node.Get<Label>()!.Text = GameEntry.LocalizationMgr is { LocReady: true } ? Loc.Get(Key) : Translations.Find(Key) ?? Key;
}

public static class LocalizedLabelExtensions
{
    /// <summary>Makes the label follow this key from now on.</summary>
    public static Label Localized(this Label label, string key)
    {
        if (label.Node.Get<LocalizedLabel>() is { } follower)
            follower.Key = key;
        else
            label.Node.Add(new LocalizedLabel(key));
        return label;
    }
}
