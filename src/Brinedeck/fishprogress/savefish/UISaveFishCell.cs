/*
 * Shows one fish in one of two looks, chosen by SetData: straining in its net, or free among three
 * hearts. In the net, the fish's own clip raises bump events, and each bump stretches the net. The
 * rescue needs its calls in order: SetData with hasSaved false, then CutNet, then SwimFree. The
 * form spaces the last two out in time, since neither waits for the other.
 */
namespace Brinedeck;

/// <summary>One page of the save-fish form: a fish that strains at its net, or its thanks once it is free.</summary>
public sealed class UISaveFishCell : Component
{
    private const string kLoop = "loop";
    private const string kCrown = "crown";
    private const string kCut = "cut";

    /// <summary>
    /// The rope carries the bag and the bag carries both halves, so the sway of the rope in the
    /// loop clip moves the whole net. The cut clip turns the halves 50 degrees opposite ways and
    /// drops them while the rope fades.
    /// </summary>
    private static readonly RigData s_net = new RigData("Net") { StartsWith = kLoop }
        .Bone("rope", null, 0, 330).Bone("bag", "rope", 0, 230).Bone("left", "bag", 0, 230).Bone("right", "bag", 0, 230)
        .Picture("savefish/net-left", "left").Picture("savefish/net-right", "right").Picture("savefish/rope", "rope", 0, 280)
        .Add(
            new Clip(kLoop, 4, loop: true).On("rope").Wave(Channel.Rotation, 2),
            new Clip(kCrown).On("bag").Stretch((0, 1, 1), (0.12f, 1.07f, 0.97f), (0.5f, 1, 1, Ease.OutBack)),
            new Clip(kCut).On("rope").Alpha((0.6f, 1), (1.2f, 0))
                .On("left").Rotate((0, 0), (1.2f, -50, Ease.OutQuad)).Move((0, 0, 0), (1.2f, -160, -260, Ease.InQuad))
                .On("right").Rotate((0, 0), (1.2f, 50, Ease.OutQuad)).Move((0, 0, 0), (1.2f, 160, -260, Ease.InQuad)));

    /// <summary>
    /// The name "Fish" is how the clip of m_fishAnimiation finds this node; change both together,
    /// or the lap has nothing to move.
    /// </summary>
    private readonly Rig m_fishGraphic = new Rig { FitsNode = true }.Sized(400, 340).Named("Fish").At(0, -50);
    private readonly Rig m_netGraphic = new(s_net);
    private readonly Rig m_freedFish = new Rig { FitsNode = true }.Sized(420, 360).At(0, -10);
    private readonly Node m_thanksObj;

    // A lap of honour: out to the right, back in from the left, and up to the glass.
    private readonly Animator m_fishAnimiation = new(new Clip("fish").On("Fish")
        .Move((0, 0, 0), (0.5f, -70, 0), (1.5f, 720, 120, Ease.InQuad), (1.501f, -720, -60), (3.2f, 0, 20, Ease.OutCubic))
        .Scale((0, 1), (3.2f, 1), (4.2f, 1.3f, Ease.OutBack)));

    public UISaveFishCell()
    {
        m_thanksObj = Kit.Group(m_freedFish, Heart(-260, 170, 100, 14), Heart(250, 190, 76, -12), Heart(290, -130, 56, -20));
        this.With(m_fishGraphic, m_netGraphic, m_thanksObj).Having(m_fishAnimiation);
        m_fishGraphic.Event += raised =>
        {
            if (raised.Name is FishClips.kBumpAhead or FishClips.kBumpBehind)
                m_netGraphic.Play(kCrown, track: 1);
        };
    }

    /// <summary>What the fish says in its net.</summary>
    public string bubbleContent1 { get; private set; } = "";

    /// <summary>What it says when it is free.</summary>
    public string bubbleContent2 { get; private set; } = "";

    public void SetData(DRSaveFish row, bool hasSaved)
    {
        // Text keys count from one and rows from zero: the row with Id 0 reads
        // SaveFishStartTalking1.
        bubbleContent1 = Loc.Get($"SaveFishStartTalking{row.Id + 1}");
        bubbleContent2 = Loc.Get($"SaveFishEndTalking{row.Id + 1}");
        m_thanksObj.Active = hasSaved;
        m_fishGraphic.Node.Active = m_netGraphic.Node.Active = !hasSaved;
        // Started and stopped in one call, so no lap is running when the page appears. A finished
        // lap ends at scale 1.3, while its first keys are zero offset and scale 1.
        m_fishAnimiation.Play("fish");
        m_fishAnimiation.Stop();
        m_fishGraphic.Data = m_freedFish.Data = GameEntry.FishMgr.GetFishAsset(row.FishID);
        m_fishGraphic.Play(FishClips.kLocked, loop: true);
        // The cell may be filled again after CutNet, whose clip ends with the rope invisible and
        // the halves apart.
        m_netGraphic.Restart();
    }

    public void CutNet()
    {
        // The bump stretch has track 1 to itself, so it is cleared here to keep it from pulling at
        // the bag while the halves fall.
        m_netGraphic.Clear(track: 1);
        m_netGraphic.Play(kCut);
        m_fishGraphic.Play(FishClips.kIdle, loop: true);
    }

    public void SwimFree() => m_fishAnimiation.Play("fish");

    /// <summary>
    /// The x position doubles as the phase of the beat, so hearts at different places do not pulse
    /// together.
    /// </summary>
    private static Image Heart(float x, float y, float size, float degrees) =>
        Kit.Icon("savefish/heart", size).At(x, y).Rotated(degrees)
            .Playing(new Clip("beat", 1.4f, loop: true).Pulse(0.08f, phase: x));
}
