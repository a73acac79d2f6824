namespace Brinedeck.Solitaire;

/// <summary>What kind of move a hint is. <c>FlipCollect</c>: the player could uncover a card, or play another instead.</summary>
public enum HintSolutionNextStepCondition { Default, Flip, Collect, FlipCollect, Other }

/// <summary>
/// Chooses the move to suggest. In order of preference: uncover a card now, work towards uncovering one, collect a card now,
/// work towards collecting one, play from the waste, draw.
/// </summary>
public sealed class HintSolutionNew
{
    private static readonly ComSolutionNew s_flipByCollecting = new TableauToFoundationSimpleComSolutionNew();
    private static readonly ComSolutionNew s_flipByMoving = new TableauSwapSimpleComSolutionNew();
    private static readonly ComSolutionNew s_collect = new FoundationCollectComSolutionNew();
    private static readonly ComSolutionNew s_wasteToTableau = new WasteToTableauComSolutionNew();

    private readonly Dictionary<int, CardHintModel> m_memo = [];
    private readonly TableauDetectComSolutionNew m_flipSearch;
    private readonly TableauDetectComSolutionNew m_collectSearch;
    private bool m_reportsComplexTables = true;

    public HintSolutionNew()
    {
        m_flipSearch = new TableauFlipDetectComSolutionNew(m_memo, depthDetectDict);
        m_collectSearch = new TableauCollectDetectComSolutionNew(m_memo, depthCollectDetectDict);
    }

    /// <summary>For testers: moves until a card is uncovered, by column.</summary>
    public Dictionary<int, int> depthDetectDict { get; } = [];

    /// <summary>For testers: moves until a card is collected, by foundation.</summary>
    public Dictionary<int, int> depthCollectDetectDict { get; } = [];

    /// <summary>The cost of the table that the last answer reported as complex; 0 when it reported none.</summary>
    internal int complexTableCost { get; private set; }

    /// <summary>The one step to suggest; null when the game is stuck.</summary>
    public List<ComStep>? Find(
        Table table, GameMode gameMode, ref HintSolutionNextStepCondition nextStepCondition,
        out FlipCollectModel? flipCollectModel)
    {
        flipCollectModel = null;
        complexTableCost = 0;
        depthDetectDict.Clear();
        depthCollectDetectDict.Clear();

        var collects = s_collect.FindAll(table);
        var wasteMoves = s_wasteToTableau.FindAll(table);
        if ((s_flipByCollecting.FindAll(table) ?? s_flipByMoving.FindAll(table)) is { } flips)
        {
            if (collects != null || wasteMoves != null)
                flipCollectModel = new FlipCollectModel(FirstCards(flips), FirstCards([.. collects ?? [], .. wasteMoves ?? []]));
            nextStepCondition =
                flipCollectModel != null ? HintSolutionNextStepCondition.FlipCollect : HintSolutionNextStepCondition.Flip;
            depthDetectDict[flips[0][0].fromPile!.index] = 1;
            return [flips[0][0]];
        }

        m_memo.Clear();
        if (FirstStepOf(m_flipSearch, table, gameMode) is { } towardsFlip)
        {
            nextStepCondition = HintSolutionNextStepCondition.Flip;
            return [towardsFlip];
        }

        depthDetectDict.Clear();
        if (collects != null)
        {
            nextStepCondition = HintSolutionNextStepCondition.Collect;
            depthCollectDetectDict[collects[0][0].toPile!.index] = 1;
            return [collects[0][0]];
        }

        // This search goes on from what the flip search left in the memo.
        if (FirstStepOf(m_collectSearch, table, gameMode) is { } towardsCollect)
            return [towardsCollect];

        nextStepCondition = wasteMoves != null ? HintSolutionNextStepCondition.Collect : HintSolutionNextStepCondition.Other;
        return wasteMoves != null ? [wasteMoves[0][0]] : Draw(table, gameMode);
    }

    /// <summary>The next step once every tableau card is face up: collect, or else draw.</summary>
    public static List<ComStep>? FindAutoComplete(Table table, GameMode gameMode) =>
        s_collect.FindAll(table) is { } collects ? [collects[0][0]] : Draw(table, gameMode);

    private HintStep? FirstStepOf(TableauDetectComSolutionNew search, Table table, GameMode gameMode)
    {
        search.reportComplexTableCountTimes = 0;
        if (search.FindAll(table)?[0][0] is not { } step || IsFutileTakeBack(step, table, gameMode))
            return null;
        if (search.reportComplexTableData)
            complexTableCost = search.reportComplexTableCountTimes;
        if (m_reportsComplexTables && search.reportComplexTableData)
            HintDiagnostics.ReportComplexTable(table, search.reportComplexTableCountTimes);
        return step;
    }

    /// <summary>
    /// Whether a step takes a card off its foundation only for the next hint to put it back. Every hint is planned afresh, and
    /// the search does not always find the rest of its plan again, so the card would go down and up for ever.
    /// </summary>
    private static bool IsFutileTakeBack(HintStep step, Table table, GameMode gameMode)
    {
        if (step.hintSolutionType != HintSolutionType.FoundationBackflow)
            return false;

        var after = table.Clone();
        new OperationPileTrans(after.GetCard(step.cardIndex).pile, after.tableau.piles[step.toPile!.index]).Apply();
        var condition = HintSolutionNextStepCondition.Default;
        var next = new HintSolutionNew { m_reportsComplexTables = false }.Find(after, gameMode, ref condition, out _);
        return next is [HintStep { toPile.parent: Foundation } collect] && collect.cardIndex == step.cardIndex;
    }

    private static List<ComStep>? Draw(Table table, GameMode gameMode) =>
        new ComSolutionDraw(gameMode).Find(table, ComSolution.FindOrder.L2R);

    private static List<int> FirstCards(List<Plan> plans) => plans.ConvertAll(plan => plan[0].cardIndex);
}
