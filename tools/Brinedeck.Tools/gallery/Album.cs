namespace Brinedeck.Tools;

/// <summary>The folder of one chapter's pictures. Whatever is shot is proofread too, and checked for covered counters.</summary>
/// <param name="Draws">False to proofread only.</param>
/// <param name="TriesAllLanguages">Whether each screen, played in English, is also proofread with every translation in
/// it.</param>
public sealed record Album(string Folder, WindowSize Size, bool Draws, bool TriesAllLanguages = false)
{
    /// <summary>Where the faults in the text are listed.</summary>
    public string FaultsFile => Path.Combine(Folder, $"text-faults-{Size}.txt");

    /// <summary>Takes a picture of the window, once the renderer has checked a frame of it.</summary>
    /// <param name="mayCover">Whether something is meant to lie over the counters: what passes on its way, as a won deal's
    /// cards, or the developer's panels.</param>
    public void Shoot(Tester player, string name, bool mayCover = false)
    {
        player.CheckDrawing();
        if (Draws)
            player.Screenshot(Path.Combine(Folder, $"{name}-{Size}.png"));
        var faults = Proofreader.FaultsSeenBy(player);
        if (!mayCover)
            faults.AddRange(Covers.FaultsSeenBy(player));
        if (TriesAllLanguages)
            faults.AddRange(Proofreader.FaultsInTranslation(player));
        if (faults.Count > 0)
            File.AppendAllLines(FaultsFile, faults.Distinct().Select(fault => $"{name}: {fault}"));
    }

    /// <summary>
    /// Takes a picture of one subtree at its own size, such as a sheet of art, once the renderer has checked each graphic in it
    /// against its reach; proofreading only checks it.
    /// </summary>
    public void Sheet(Tester player, string name, IElement sheet, float pixelsPerUnit = 1)
    {
        if (Draws)
            player.Screenshot(Path.Combine(Folder, $"{name}.png"), sheet, pixelsPerUnit);
        else
            player.CheckDrawing(sheet, pixelsPerUnit);
    }
}
