namespace Brinedeck.Tools;

/// <summary>Sheets of the deck, of the ornaments at rest and in motion, and of the aquariums' previews.</summary>
public sealed class ArtChapter : IGalleryChapter
{
    private const int kRanks = 13;
    private const int kLastPipRank = 10;

    private static readonly string[] s_otherCards = ["card_back", "area_bg", "area_foundation", "area_hand"];
    private static readonly float[] s_moments = [0, 0.3f, 0.6f, 0.9f];

    public WindowSize[] Sizes => [WindowSize.Wide];

    public bool HasTexts => false;

    public void Shoot(Scenario scenario, Album album)
    {
        scenario.Stock(DataManagerComponent.FishData.kFirstAquariumID);
        scenario.Play(tester => ShootSheets(tester, album));
    }

    private static void ShootSheets(Tester tester, Album album)
    {
        tester.WaitForAquarium();
        var aquariums = GameEntry.DataTable.Get<DRAquarium>();
        int[] ornaments = [.. aquariums.SelectMany(row => row.Ornament)];
        string[] places = [.. aquariums.Select(row => row.AssetName), "CommingSoon"];
        var faces = Enumerable.Range(0, 4 * kRanks).Select(card => Face(card / kRanks + 1, card % kRanks + 1));

        Sheet("cards", kRanks, new(144, 200), [.. faces, .. s_otherCards.Select(name => new Image($"cards/{name}"))]);
        Sheet("ornaments", 6, new(400), ornaments.Select(id => new Image($"aquariums/ornaments/icon_ornament_{id}")));
        Sheet("ornament-gestures", 8, new(400), ornaments.Select(OrnamentRigs.Of).OfType<RigData>().SelectMany(Gesture));
        Sheet("icons", 6, new(360), places.Select(name => new Image($"aquariums/icons/icon_{name}")));
        Sheet("thumbnails", 2, new(960, 480), places.Select(name => new Image($"aquariums/thumbnails/thumbnail_{name}")));

        void Sheet(string name, int columns, Vector2 cell, IEnumerable<IElement> items) =>
            album.Sheet(tester, name, Kit.Grid(columns, cell, 8, [.. items]).Having(new Box(Palette.Lagoon)));
    }

    private static Node Face(int suit, int rank)
    {
        bool isBlack = suit % 2 == 1;
        string middle = rank <= kLastPipRank ? $"suit_{suit}" : $"head_{rank - kLastPipRank}_{(isBlack ? 'b' : 'r')}";
        return new Image("cards/card_face").Node.With(
            new Image($"cards/card_{middle}"),
            new Image($"cards/card_suit_{suit}_s").Pin(Anchor.Top),
            new Image($"cards/card_num_{rank:00}{(isBlack ? "_b" : "")}").Pin(Anchor.TopLeft));
    }

    private static IEnumerable<Rig> Gesture(RigData design) => s_moments.Select(moment =>
    {
        var rig = new Rig(design) { FitsNode = true }.Sized(400);
        rig.Play(design.FindClip(OrnamentRigs.kTapped)?.Name ?? OrnamentRigs.kLoop, from: moment);
        return rig;
    });
}
