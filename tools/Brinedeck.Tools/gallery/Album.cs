namespace Brinedeck.Tools;

/// <summary>The folder of one chapter's pictures.</summary>
public sealed record Album(string Folder, WindowSize Size)
{
    /// <summary>Where the labels that did not fit, or lacked a glyph, are listed.</summary>
    public string FaultsFile => Path.Combine(Folder, $"text-faults-{Size}.txt");

    /// <summary>Takes a picture of the window.</summary>
    public void Shoot(Tester player, string name)
    {
        player.Screenshot(Path.Combine(Folder, $"{name}-{Size}.png"));
        List<string> faults = [.. player.Labels.Where(label => label.Overflows || label.HasMissingGlyph)
            .Select(label => $"{name}: \"{label.Text}\" {(label.Overflows ? "does not fit" : "lacks a glyph")} ({label.Node})")];
        if (faults.Count > 0)
            File.AppendAllLines(FaultsFile, faults);
    }

    /// <summary>Takes a picture of one subtree at its own size, such as a sheet of art.</summary>
    public void Sheet(Tester player, string name, IElement sheet, float pixelsPerUnit = 1) =>
        player.Screenshot(Path.Combine(Folder, $"{name}.png"), sheet, pixelsPerUnit);
}
