/*
 * Draws one stage of digging and keeps the picture in step with the map data. TryActivateNewMap
 * must succeed first, since it sets m_event and CurrentLength, which the other methods rely on.
 * Strike then shows each dig, FlushAllGems places gems and releases those dug free, and
 * BurstLeftoverBricks clears what still stands. Bricks are created once for the largest board and
 * reused, pickaxes come from a pool, and gems are built anew for each stage.
 */
namespace Brinedeck;

/// <summary>The square of bricks in its frame, with the gems beneath and the pickaxes that swing at it.</summary>
public sealed class BricksBoard : Component
{
    public const float BRICK_LENGTH = 130;

    private const int kLargestSide = 7;
    private const float kLargestScale = 0.92f;
    private const float kFrameGap = 10;
    private const float kFrameRim = 26;
    private const int kIdlePickAxes = 5;
    private const float kPickAxeSeconds = 1.5f;

    private readonly Node m_gemLayer = new("Gems");
    private readonly Node m_effectLayer;
    private readonly BrickBehaviour[] m_allBricks;
    private readonly List<BoardGem> m_activeGems = [];
    private SpawnPool<UIPickAxeObject> m_pickAxePool = null!;
    private OpenBricksFormParam m_event = null!;

    /// <param name="effectLayer">Where pickaxes and flying gems are shown.</param>
    public BricksBoard(Node effectLayer, Action<BrickBehaviour> onBrickClick)
    {
        var shadows = new Node("Shadows");
        m_effectLayer = effectLayer;
        m_allBricks =
            [.. Enumerable.Range(0, kLargestSide * kLargestSide).Select(_ => new BrickBehaviour(shadows, onBrickClick))];
        // Gems sit between the floor and the shadows, with the bricks last, so that standing
        // bricks cover them.
        Node.With(
            Floor.Stretch(),
            m_gemLayer,
            Kit.Layer(shadows).Clipped(),
            new Image("bricks/frame").Stretch(-kFrameRim),
            new Node("Bricks", m_allBricks));
    }

    public Image Floor { get; } = new("bricks/floor");

    public int CurrentLength { get; private set; }

    /// <summary>
    /// A side of 7 measures 7 * 130 + 10 = 920, which this scale brings down to about 846. Smaller
    /// boards keep their full size.
    /// </summary>
    public float RestScale => CurrentLength < kLargestSide ? 1 : kLargestScale;

    public bool IsGemFlying => m_activeGems.Exists(gem => gem.IsFlying);

    public int GemsPicked => m_activeGems.Count(gem => gem.State == EnumGemstoneState.AllPicked);

    /// <summary>
    /// The length check matters when no board is laid: 0 gems picked out of 0 would otherwise count
    /// as finished.
    /// </summary>
    public bool IsFinished => CurrentLength > 0 && GemsPicked == m_activeGems.Count;

    /// <summary>
    /// The first side * side bricks are in play, so a side of 5 uses 25 of the 49 and the rest stay
    /// switched off.
    /// </summary>
    private ArraySegment<BrickBehaviour> ActiveBricks => new(m_allBricks, 0, CurrentLength * CurrentLength);

    /// <summary>
    /// Cells are stored row by row with the current side as the row length: on a side of 5, cell
    /// (2, 3) is brick 17. The same brick stands for another cell once the side changes.
    /// </summary>
    public BrickBehaviour this[(int X, int Y) cell] => m_allBricks[cell.Y * CurrentLength + cell.X];

    /// <summary>Builds a stage's board as far as it has been dug. False, and no board, past the last stage.</summary>
    public bool TryActivateNewMap(UIBricksStage view, OpenBricksFormParam source)
    {
        // Clears the old board even when there is no next stage, which leaves CurrentLength at 0.
        ResetAll();
        if (BricksStage.At(view.Index) is not { } stage)
            return false;

        (m_event, CurrentLength) = (source, stage.Side);
        Node.Sized(CurrentLength * BRICK_LENGTH + kFrameGap);
        // The region is the board's size measured in floor sprites, so the picture keeps its scale
        // on boards of different sizes.
        Floor.Region = new Rect(Vector2.Zero, Node.Size / Floor.Sprite!.Size);
        foreach (var (gem, slot) in stage.Gems.Zip(view.Slots))
            m_activeGems.Add(m_gemLayer.AddChild(new BoardGem(gem, slot, source.GemSpriteProvider)));
        // Needs CurrentLength, which both the indexer and GetGridPos use.
        foreach (var cell in BrickMapDataInfo.Cells(CurrentLength))
            this[cell].Init(cell, GetGridPos(cell.X, cell.Y));
        FlushAllBricks(source.MapDataInfo.BricksMap);
        FlushAllGems(onOpen: true);
        return true;
    }

    /// <summary>Shows newly placed gems, and sends those that lie free to the gate. Gives the number of the latter.</summary>
    public int FlushAllGems(bool onOpen)
    {
        // The result is the rise in GemsPicked during this call, so it counts gems whose state is
        // AllPicked by the end of the loop.
        int before = GemsPicked;
        foreach (var view in m_activeGems.Where(view => view.State != EnumGemstoneState.AllPicked))
        {
            var gem = view.Gem;
            // A gem the map cannot locate has no position yet and is passed over until a later
            // call.
            if (m_event.MapDataInfo.Locate(gem.ID) is not var (x, y))
                continue;

            // Aims at the middle of the gem's cells. On a side of 5, a 3 by 2 gem at (1, 0) is
            // centred on (2, 0.5), which is position (0, 195).
            view.Place(GetGridPos(x + (gem.Length - 1) / 2f, y + (gem.Height - 1) / 2f));
            if (!m_event.MapDataInfo.IsGemAllPicked(gem))
                continue;
            if (onOpen)
                view.Settle();
            else
                view.FlyGemEffect(m_effectLayer).Forget();
        }
        return GemsPicked - before;
    }

    /// <summary>Swings at a brick. The knock shows the board as it is now, whatever is dug meanwhile.</summary>
    public void Strike(BrickBehaviour brick)
    {
        var grid = (int[,])m_event.MapDataInfo.BricksMap.Clone();
        CreateUIPickAxe(brick).PlayPickAxe(() => FlushAllBricks(grid));
    }

    public void BurstLeftoverBricks()
    {
        // The list must be made before the loop: a lazy query would be evaluated again for Count,
        // after the bricks were switched off, and the sound would not play.
        var standing = ActiveBricks.Where(brick => brick.Node.Active).ToList();
        foreach (var brick in standing)
        {
            CreateUIPickAxe(brick).PlayDebris();
            brick.SetActive(false);
        }
        if (standing.Count > 0)
            GameEntry.Sound.UI(EnumUISound.BrickAllBreak);
    }

    protected override void OnCreate() =>
        m_pickAxePool = GameEntry.ObjectPool.CreatePool<UIPickAxeObject>("PickAxes", kIdlePickAxes);

    protected override void OnDestroy() => GameEntry.ObjectPool.DestroyPool(m_pickAxePool);

    private void ResetAll()
    {
        CurrentLength = 0;
        Array.ForEach(m_allBricks, brick => brick.SetActive(false));
        m_activeGems.ForEach(gem => gem.Node.Destroy());
        m_activeGems.Clear();
    }

    /// <summary>
    /// Rows count downwards while positions grow upwards, and the board's centre is the origin. On
    /// a side of 5, cell (0, 0) lies at (-260, 260).
    /// </summary>
    private Vector2 GetGridPos(float x, float y) =>
        new Vector2(x + 0.5f - CurrentLength / 2f, CurrentLength / 2f - y - 0.5f) * BRICK_LENGTH;

    /// <summary>
    /// Goes over all active bricks, not just the struck one, because each edge sprite is worked out
    /// from the grid. The grid is a parameter so that Strike can pass its snapshot.
    /// </summary>
    private void FlushAllBricks(int[,] grid)
    {
        foreach (var brick in ActiveBricks)
        {
            var (x, y) = brick.Coord;
            int edge = BrickMapDataInfo.GetEdge(x, y, grid);
            if (grid[x, y] == BrickMapDataInfo.kStanding)
                brick.SetSprites(m_event.BricksSpriteProvider(edge, false), m_event.BricksSpriteProvider(edge, true));
            else
                brick.SetActive(false);
        }
    }

    /// <summary>
    /// Reuses an idle pickaxe, or makes one and registers it as already in use. It goes back to the
    /// pool after 1.5 seconds, whichever animation the caller plays on it.
    /// </summary>
    private UIPickAxe CreateUIPickAxe(BrickBehaviour target)
    {
        var view = m_pickAxePool.Spawn()?.View;
        if (view is null)
            m_pickAxePool.Register(UIPickAxeObject.Create(view = m_effectLayer.AddChild(new UIPickAxe())), spawned: true);
        view.Node.WorldPosition = target.Node.WorldPosition;
        Tween.After(kPickAxeSeconds, () => m_pickAxePool.Unspawn(view));
        return view;
    }
}
