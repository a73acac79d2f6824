namespace Brinedeck.Tools;

/// <summary>Every fish as its rig draws it, and the frames of each gait's stroke and of each gesture.</summary>
public sealed class FishChapter : IGalleryChapter
{
    private const int kColumns = 8;
    private const int kShowpiece = 1024;

    private static readonly Vector2 s_cell = new(340, 300);
    private static readonly int[] s_oneOfEachGait = [1001, 1028, 1023, 1035, 1016, 1012, 1019, 1010];
    private static readonly string[] s_gestures = [FishClips.kDart, FishClips.kTapped, FishClips.kLocked, FishClips.kReward];

    public WindowSize[] Sizes => [WindowSize.Wide];

    public bool HasTexts => false;

    public void Shoot(Scenario scenario, Album album) => scenario.Run(player =>
    {
        album.Sheet(player, "all", Sheet(FishRigs.Ids.Select(id => Posed(id, FishClips.kIdle, 0))));
        album.Sheet(player, "strokes", Sheet(s_oneOfEachGait.SelectMany(id => Frames(id, FishClips.kIdle))));
        album.Sheet(player, "gestures", Sheet(s_gestures.SelectMany(clip => Frames(kShowpiece, clip))));
    });

    private static Node Sheet(IEnumerable<Rig> poses) =>
        Kit.Grid(kColumns, s_cell, 0, [.. poses]).Having(new Box(Palette.Lagoon));

    private static IEnumerable<Rig> Frames(int fishId, string clip) =>
        Enumerable.Range(0, kColumns).Select(frame => Posed(fishId, clip, (float)frame / kColumns));

    private static Rig Posed(int fishId, string clip, float share)
    {
        var rig = new Rig(FishRigs.Get(fishId));
        rig.Play(clip, from: rig.Data!.FindClip(clip)!.Length * share);
        return rig;
    }
}
