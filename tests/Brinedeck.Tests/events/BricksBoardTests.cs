/*
 * Checks the board of the digging event, whose gems have no place until digs decide the cells one
 * by one. Decide settles a cell as hit or miss while every gem must still be able to fit, and
 * ShouldBingo tells when a dig is wished to hit. The tests play whole boards in random order, then
 * try single digs, the wish's threshold and the edge mask of a brick.
 */
namespace Brinedeck.Tests;

public sealed class BricksBoardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WhateverIsWishedEveryGemEndsAsAWholeRectangle(int stageIndex)
    {
        var stage = BricksStage.All[stageIndex];
        for (int seed = 0; seed < 150; seed++)
        {
            Rng.Seed(seed);
            // Gives 0, 0.5 or 1 in turn as the chance that a dig is wished to hit, so boards are
            // played without luck, with some and with much.
            float hopefulness = seed % 3 / 2f;
            var map = BrickMapDataInfo.Untouched(stage.Side);
            var cells = BrickMapDataInfo.Cells(stage.Side).OrderBy(_ => Rng.Value).ToList();
            // The filter runs lazily, just before each dig, so a cell that an earlier Decide has
            // settled along with its own is skipped.
            foreach (var (x, y) in cells.Where(cell => map.GemsMap[cell.X, cell.Y] == BrickMapDataInfo.kUndecided))
            {
                bool? isHit = map.Decide((x, y), stage.Gems, wishBingo: Rng.Value < hopefulness);
                Assert.Equal(map.GemsMap[x, y] > BrickMapDataInfo.kEmpty, isHit);
            }

            foreach (var gem in stage.Gems)
            {
                var covered = cells.FindAll(cell => map.GemsMap[cell.X, cell.Y] == gem.ID);
                // As many cells as the area, within spans of exactly Length by Height, leave no
                // room for a hole or a stray cell.
                Assert.Equal(gem.Area, covered.Count);
                Assert.Equal(gem.Length - 1, covered.Max(cell => cell.X) - covered.Min(cell => cell.X));
                Assert.Equal(gem.Height - 1, covered.Max(cell => cell.Y) - covered.Min(cell => cell.Y));
            }
        }
    }

    [Theory]
    [InlineData(".../.../...", true, true)]
    [InlineData(".../.../...", false, false)]
    [InlineData("..x/.../...", true, false)] // The gem would cross the miss.
    [InlineData(".../.x./x..", false, true)] // The top row is the only one left.
    public void AWishForTheCornerIsGrantedIfTheGemAllowsIt(string rows, bool wish, bool isHit)
    {
        var map = BrickMapDataInfo.Untouched(3);
        foreach (var (x, y) in BrickMapDataInfo.Cells(3).Where(cell => rows.Split('/')[cell.Y][cell.X] == 'x'))
            map.GemsMap[x, y] = BrickMapDataInfo.kEmpty;

        Assert.Equal(isHit, map.Decide((0, 0), [new Gemstone(101, 3, 1)], wish));
    }

    /// <summary>
    /// The rows lie on both sides of the threshold, which depends on stage and hits: on stage 3
    /// after 5 hits, three misses are too few and four are enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 2, 1, false)]
    [InlineData(0, 3, 2, true)]
    [InlineData(3, 1, 1, true)]
    [InlineData(3, 5, 3, false)]
    [InlineData(3, 5, 4, true)]
    public void ADigIsWishedToHitAfterEnoughMisses(int stage, int hits, int misses, bool wish) =>
        Assert.Equal(wish, BricksStage.All[stage].ShouldBingo(hits, misses));

    [Fact]
    public void ABricksEdgesOpenOnlyTowardsDugNeighbours()
    {
        var grid = BrickMapDataInfo.Untouched(3).BricksMap;
        grid[1, 1] = BrickMapDataInfo.kDug;
        (int X, int Y)[] bricks = [(0, 0), (0, 1), (2, 1), (1, 0), (1, 2)];

        // Each closed side sets a bit, and the dug centre clears one: 1 for a dug neighbour at X +
        // 1, 2 at X - 1, 4 at Y + 1, 8 at Y - 1. The corner brick keeps 15, since neither a
        // diagonal neighbour nor the border opens an edge.
        Assert.Equal([15, 14, 13, 11, 7], bricks.Select(at => BrickMapDataInfo.GetEdge(at.X, at.Y, grid)));
    }
}
