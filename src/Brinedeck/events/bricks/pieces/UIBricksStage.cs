/*
 * Builds a hall from its row in s_designs and plays its entrance and exit. Show comes first: it
 * shuts and empties the gate and drops old onBoxFly handlers, so a handler must be added after
 * Show and before the exit clip reveals the chest. That clip then drives the rest by cues: bubbles
 * at 0.4 seconds, the chest at 0.8 and onBoxFly at 1.45, while the door leaves slide apart with
 * the gem slots on them.
 */
namespace Brinedeck;

/// <summary>A hall of the palace: its gate with a slot for each gem, and a chest behind. The fifth is the throne room.</summary>
public sealed class UIBricksStage : Component
{
    private const string kIdle = "Idle";
    private const string kEnter = "Enter";
    private const string kEnterLast = "Enter_1";
    private const string kExit = "Exit";
    private const float kChestSize = 208;

    private static readonly Vector2 s_hallSize = new(3456, 860);
    private static readonly Vector2 s_gateSize = new(580, 470);

    // For each hall: its tint, how large its gems are set, and where from the gate's middle, in the order of the stage's gems.
    private static readonly (Color Tint, float CellSize, Vector2[] Slots)[] s_designs =
    [
        (Palette.Lagoon, 76, [new(-140, 50), new(-140, -125), new(145, -125), new(140, 50)]),
        (Tone.Primary.Outline, 66, [new(-90, 30), new(145, -145), new(-145, -145), new(-198, 30), new(140, 35)]),
        (Tone.Magic.Outline, 58, [new(218, 35), new(145, -125), new(-222, 30), new(102, 50), new(-102, 55), new(-145, -130)]),
        (Palette.Abyss, 51, [new(208, 25), new(90, 90), new(90, -38), new(-234, -30),
            new(145, -155), new(-108, -120), new(-108, 60)]),
        (Palette.Ocean, 0, []),
    ];

    private readonly Image m_imgStageBG = new();
    private readonly Node m_goChest = Kit.Icon("ui/chest", kChestSize).Node;
    private readonly Particles m_vfxOpenDoor = new(ParticleStyle.Bubbles with { Burst = 46, Area = new Vector2(160, 420) });
    private readonly Animator m_animator;

    public UIBricksStage(int index)
    {
        var (tint, cellSize, places) = s_designs[index];
        (Index, StageColor) = (index, tint);
        // The throne room, index 4, has no places, so the lambda does not run for it and the list
        // of four boards is not read past its end.
        Slots = [.. places.Select((place, i) => new UIGemstoneSlot(BricksStage.All[index].Gems[i], cellSize).At(place))];
        // IsLast reads Index, and Doorway hangs the slots on the leaves, so Index and Slots must
        // both be set before this line.
        Gate = Kit.Group(IsLast ? [] : [Doorway(), m_vfxOpenDoor]).Sized(s_gateSize * 1.06f).Anchored(Anchor.Bottom, 0, 275);
        m_animator = new Animator(new Clip(kIdle), EnterClip(kEnter, 1.12f), EnterClip(kEnterLast, 1.3f), ExitClip());
        Node.Stretch().Pivoted(new Vector2(0.5f, 0.35f)).Having(m_animator)
            .With(m_imgStageBG.Sized(s_hallSize).Pin(Anchor.Bottom), Gate.With(m_goChest.Hidden()));
    }

    /// <summary>Raised once when the chest is ready to leave the open gate, with the chest and the stage's index.</summary>
    public event Action<Node, int>? onBoxFly;

    public int Index { get; }

    public Color StageColor { get; }

    public IReadOnlyList<UIGemstoneSlot> Slots { get; }

    public Node Gate { get; }

    private bool IsLast => Index == BricksStage.kCount;

    /// <summary>
    /// Loads only while no sprite is set; once the background is there, a further call costs
    /// nothing.
    /// </summary>
    public async Task LoadStageBG() =>
        m_imgStageBG.Sprite ??= await GameEntry.Resource.LoadAssetAsync<Sprite>(BricksArt.StageBackground(Index));

    /// <summary>Shows the hall with its gate shut and empty, however it was left.</summary>
    public void Show()
    {
        Node.Active = true;
        m_animator.Play(kIdle);
        m_goChest.Active = false;
        onBoxFly = null;
        foreach (var slot in Slots)
            slot.SetActive(false);
    }

    public void PlayEnterAnim() => m_animator.Play(IsLast ? kEnterLast : kEnter);

    public void PlayExitAnim() => m_animator.Play(kExit);

    /// <summary>
    /// The hall starts enlarged and eases down to its full size between 1.6 and 2.7 seconds.
    /// </summary>
    private static Clip EnterClip(string name, float zoom) => new Clip(name).Scale((1.6f, zoom), (2.7f, 1, Ease.OutCubic));

    /// <summary>
    /// Left and Right must match the names that Leaf gives its nodes. The fade starts at 1.85,
    /// after the chest has been handed over at 1.45.
    /// </summary>
    private Clip ExitClip() => new Clip(kExit)
        .Scale((1.7f, 1), (2.3f, 2.2f, Ease.InQuad)).Alpha((1.85f, 1), (2.3f, 0))
        .Do(0.4f, _ => m_vfxOpenDoor.Play()).Do(0.8f, _ => RevealChest()).Do(1.45f, _ => OnBoxFly())
        .On("Left").MoveX((0, 0), (0.15f, -5), (0.25f, 0), (0.4f, -10), (1.3f, -300))
        .On("Right").MoveX((0, 0), (0.15f, 5), (0.25f, 0), (0.4f, 10), (1.3f, 300));

    private Node Doorway() =>
        Kit.Group(
            Kit.Layer(new Image("bricks/doorway"), Kit.Rays(640).At(0, -60), Leaf("Left", -1), Leaf("Right", 1)).Clipped(),
            new Image($"bricks/gates/arch_{Index + 1}").At(0, 30)).Sized(s_gateSize);

    /// <summary>
    /// Only the picture is mirrored and moved aside, by 580 / 4 = 145. The leaf's own node stays at
    /// the gate's middle, so the slots keep their places from s_designs and are not mirrored. A
    /// slot rides on the leaf that shares the sign of its X: -140 goes to Left, 145 to Right, and
    /// an X of 0 would go to neither.
    /// </summary>
    private Node Leaf(string name, int side) =>
        new Node(name, new Image($"bricks/gates/door_{Index + 1}").Scaled(side, 1).At(side * s_gateSize.X / 4, 0))
            .With([.. Slots.Where(slot => MathF.Sign(slot.Node.X) == side)]);

    /// <summary>
    /// Without a handler to take the chest away, it stays hidden and the doors open on an empty
    /// gate. Otherwise it is fully grown at 1.2 seconds, in time to leave at 1.45.
    /// </summary>
    private void RevealChest()
    {
        if (onBoxFly is null)
            return;

        m_goChest.At(0, -120).Scaled(0).Active = true;
        m_goChest.ScaleTo(1, 0.4f).Ease(Ease.OutBack);
    }

    private void OnBoxFly()
    {
        onBoxFly?.Invoke(m_goChest, Index);
        // Dropping the handlers keeps a replayed exit from sending the chest off again until Show
        // has run and a new one is added.
        onBoxFly = null;
    }
}
