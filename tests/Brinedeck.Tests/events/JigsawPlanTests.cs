/*
 * Checks the jigsaw event from its level plans to its drawn pieces. A plan says how many new and
 * repeated pieces each level gives, and its segments limit the totals and the spacing of new ones.
 * JigsawGrid then draws which piece comes next, and JigsawShape gives its outline. Random results
 * are tested over many runs against rules that each must keep.
 */
using SkiaSharp;

namespace Brinedeck.Tests;

public class JigsawPlanTests
{
    [Theory]
    [InlineData(0, new[] { 15, 40, 55 })]
    [InlineData(3, new[] { 20, 50, 70 })]
    public void ThePresetAndEveryRandomPlanKeepTheirRulesAndReachEachAwardOnItsLevel(int activityIndex, int[] awardLevels) =>
        Scenario.RunOnce(p =>
        {
            var table = Designer.JigsawConfigTable();
            var plans = Enumerable.Range(0, 200).Select(_ => table.CreatePlan(activityIndex)).ToList();
            // All plans are awaited here, so reading Result below cannot block.
            p.Await(Task.WhenAll(plans));

            Assert.True(plans.DistinctBy(plan => string.Concat(plan.Result)).Count() > 100);
            foreach (var plan in plans.Select(plan => plan.Result).Append(table.PresetOf(activityIndex)))
            {
                Assert.Equal(awardLevels[^1], plan.Count);
                // The awards fall due at 10, 20 and 25 new pieces. For activity 0, the first 15
                // levels bring 10 new pieces, the first 40 bring 20 and all 55 bring 25.
                Assert.Equal([10, 20, 25], awardLevels.Select(level => plan.Take(level).Sum(entry => entry.newPiece)));
                Assert.All(plan, entry => Assert.InRange(entry.newPiece + entry.repeatPiece, 0, 2));
                foreach (var segment in JigsawConfigTable.SegmentsOf(activityIndex))
                {
                    // A segment's startIndex counts levels from 1, while GetRange counts from 0.
                    var levels = plan.GetRange(segment.startIndex - 1, segment.LevelCount);
                    Assert.Equal(segment.totalPieceCount, levels.Sum(entry => entry.newPiece + entry.repeatPiece));
                    Assert.True(segment.Accepts(levels.Select(entry => entry.newPiece), 2));
                }
            }
        });

    /// <summary>
    /// Each digit is the number of new pieces on one level. With a least interval of 2, "0011"
    /// fails because new pieces come on neighbouring levels. With 0, "1120" passes, but "3" exceeds
    /// the limit of 2 pieces a level.
    /// </summary>
    [Theory]
    [InlineData("0010100010001", 2, true)]
    [InlineData("000010", 2, true)]
    [InlineData("00000", 2, false)]
    [InlineData("0010000", 2, false)]
    [InlineData("01", 2, false)]
    [InlineData("0011", 2, false)]
    [InlineData("002", 2, false)]
    [InlineData("1120", 0, true)]
    [InlineData("3", 0, false)]
    public void NewPiecesKeepTheirDistance(string counts, int leastInterval, bool isAccepted) =>
        Assert.Equal(isAccepted, new JigsawSegment(1, 1, 0, 0, leastInterval, 4).Accepts(counts.Select(digit => digit - '0'), 2));

    [Fact]
    public void EveryPieceIsDrawnOnceAndTheCentreKeepsItsQuotas() => Scenario.RunOnce(_ =>
    {
        for (int game = 0; game < 300; game++)
        {
            var owned = new List<int>();
            // DrawNew gives null once all pieces are owned, which ends the loop.
            while (JigsawGrid.DrawNew(owned) is { } piece)
                owned.Add(piece);
            Assert.Equal(Enumerable.Range(1, 25), owned.Order());
            // Four of the first 5 pieces and seven of the first 22 come from the centre in each
            // game, whatever the random order.
            Assert.Equal((4, 7), (owned[..5].Count(JigsawGrid.IsCenter), owned[..22].Count(JigsawGrid.IsCenter)));
        }
    });

    [Fact]
    public void ThePiecesInterlockWithoutGapOrOverlapAndFitTheirCells()
    {
        var outlines = JigsawGrid.Pieces
            .Select(piece => JigsawShape.Outline(piece, JigsawGrid.Offset(piece) * JigsawShape.kPitch)).ToList();
        var steps = Enumerable.Range(0, 110).Select(step => -398.3f + step * 7.27f).ToList();
        // The samples form a grid from -398.3 to about 394.1 on both axes. A point in no outline
        // would be a gap, and one in two outlines an overlap.
        Assert.All(steps, x => Assert.All(steps, y => Assert.Single(outlines, shape => shape.Contains(x, y))));

        var cell = SKRect.Inflate(SKRect.Empty, JigsawShape.kCell / 2, JigsawShape.kCell / 2);
        // TightBounds follows the curve itself, where plain bounds would include control points
        // that may lie outside the cell.
        Assert.All(JigsawGrid.Pieces, piece => Assert.True(cell.Contains(JigsawShape.Outline(piece).TightBounds)));
    }
}
