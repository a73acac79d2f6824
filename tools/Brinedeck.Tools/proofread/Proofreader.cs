using System.Text.RegularExpressions;

namespace Brinedeck.Tools;

/// <summary>Finds raw keys, missing glyphs, and labels that are cut off or too small to read.</summary>
public static partial class Proofreader
{
    private const float kSmallestScale = 0.6f;

    private static readonly Lazy<Phrasebook> s_phrasebook = new();
    private static int s_logEntriesRead;

    /// <summary>The faults on screen, and the keys that were looked up in vain since the last call.</summary>
    public static List<string> FaultsSeenBy(Tester player)
    {
        List<string> faults =
        [
            .. player.Log.Skip(s_logEntriesRead).Select(entry => entry.Message)
                .Where(message => message.Contains(LocalizationMgrComponent.kMissingKeyWarning)),
            .. player.Labels.Select(label => FaultIn(label, [])).OfType<string>(),
        ];
        s_logEntriesRead = player.Log.Count;
        return faults;
    }

    /// <summary>Puts every translation into the English screen in turn, lays it out, and then puts the English back.</summary>
    public static List<string> FaultsInTranslation(Tester player)
    {
        Scene.Root.ArrangeNow();
        var all = player.Labels
            .Select(label => new Slot(label, label.Text, s_phrasebook.Value.WordingsOf(label.Text), FramesOf(label)))
            .ToLookup(slot => slot.Wordings.Count > 0);
        List<string> faults =
        [
            .. from slot in all[false]
               where Word().IsMatch(slot.English)
               select Describe(slot.Label, "comes from no key"),
        ];

        List<Slot> slots = [.. all[true]];
        foreach (var language in Language.All)
        {
            Fonts.Language = language.Code;
            for (int turn = 0; slots.FindAll(slot => turn < slot.Wordings.Count) is [_, ..] changing; turn++)
            {
                changing.ForEach(slot => slot.Label.Text = slot.Wordings[turn](language.Code));
                Scene.Root.ArrangeNow();
                faults.AddRange(changing.Select(slot => FaultIn(slot.Label, slot.Frames)).OfType<string>()
                    .Select(fault => $"[{language.Code}] {fault}"));
            }
        }

        Fonts.Language = Translations.LanguageCode;
        slots.ForEach(slot => slot.Label.Text = slot.English);
        Scene.Root.ArrangeNow();
        return faults;
    }

    private static string? FaultIn(Label label, List<Node> frames) =>
        label.HasMissingGlyph ? Describe(label, "lacks a glyph")
        : label.Overflows ? Describe(label, "does not fit")
        : label.FontSize / label.Style.Size is < kSmallestScale and var scale ? Describe(label, $"is shrunk to {scale * 100:0}%")
        : frames.Find(frame => !Holds(frame, label)) is { } frame ? Describe(label, $"sticks out of {frame.Name}")
        : null;

    /// <summary>The panel, the clips and the window that hold the label in English, and so must in any language.</summary>
    private static List<Node> FramesOf(Label label)
    {
        List<Node> holders = [];
        for (var node = label.Node.Parent; node is not null; node = node.Parent)
        {
            if (Holds(node, label))
                holders.Add(node);
        }

        var panel = holders.Find(
            node => IsPainted(node) || node.Children.Any(child => IsPainted(child) && child.Size == node.Size));
        return holders.FindAll(node => node == panel || node.ClipsChildren || node == Scene.Root);
    }

    private static bool IsPainted(Node node) => node.Get<Graphic>() is not (null or Label);

    private static bool Holds(Node frame, Label label)
    {
        var (room, box) = (frame.CanvasRect.Inflate(1), label.Node.CanvasRect);
        return room.Contains(box.Min) && room.Contains(box.Max);
    }

    private static string Describe(Label label, string fault) => $"\"{label.Text.Replace("\n", "\\n")}\" {fault} ({label.Node})";

    [GeneratedRegex(@"\p{L}{3}")]
    private static partial Regex Word();

    private sealed record Slot(Label Label, string English, List<Func<string, string>> Wordings, List<Node> Frames);
}
