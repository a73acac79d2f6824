/*
 * Checks lists that hold cells only for the items near their view and reuse them while scrolling.
 * Three list views are compared, offset by offset, with the positions they report for their items.
 * RvTableView instead asks Rows for count, heights and cells, and Rows counts the cells it had to
 * build. EqualCell and UnevenCell supply cells of fixed and varying size.
 */
namespace Brinedeck.Tests;

public class RecyclingListTests
{
    private const int kItems = 100;

    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public void EveryItemInViewHasACellAtEveryOffset(Axis axis) => Scenario.RunOnce(p =>
    {
        var (spacing, padding) = (new Vector2(10), new Vector2(20, -20));
        IUListView[] lists =
        [
            new UGridListView(axis, EqualCell) { spacing = spacing, padding = padding },
            new USimpleListView(axis, EqualCell) { spacing = spacing, padding = padding },
            new USimpleDiffSizeListView(axis, () => new UnevenCell()) { spacing = spacing, padding = padding },
        ];
        foreach (var list in lists)
        {
            // The renderer names each cell after the item it shows, which is how the checks below
            // recognise it.
            Scene.Canvas.AddChild(list.Sized(380)).SetCellRenderer((cell, index) => cell.Name = $"{index}");
            list.SetDataCount(kItems);
            var content = list.Scroll.Content;
            // Steps of 13 share no factor with the distance of 110 between equal cells, so the
            // view's edge meets the cells at many different places.
            for (var offset = 0; offset <= list.Scroll.MaxOffset; offset += 13)
            {
                list.Scroll.Offset = offset;
                foreach (var index in Enumerable.Range(0, kItems))
                {
                    var centre = content.ToCanvas(content.Rect.Center + list.GetItemAnchorPos(index));
                    // Only items that overlap the view need an active cell; the others may have
                    // none, or an inactive one awaiting reuse.
                    if (Rect.Around(centre, list.GetItemSize(index)).Overlaps(list.Node.CanvasRect))
                        Assert.Contains(content.Children, cell => cell.Active && cell.Name == $"{index}");
                }
            }
            // Inactive cells count too, so at most 15 for 100 items proves that cells are reused.
            Assert.InRange(content.Children.Count, 1, 15);

            list.Jump2Index(0, 0.1f);
            p.WaitSeconds(0.2f);
            Assert.Equal(0, list.GetStartIndex());

            // A single item is shorter than the view, so the jump must leave the offset at 0, and
            // the cells left over must be inactive.
            list.SetDataCount(1);
            list.Jump2Index(0, 0.1f);
            p.WaitSeconds(0.2f);
            Assert.Equal(0, list.Scroll.Offset);
            Assert.Single(content.Children, cell => cell.Active);
        }
    });

    [Fact]
    public void AShortListIsCentredAndFillsItsViewAgainWhenItGrows() => Scenario.RunOnce(p =>
    {
        var list = Scene.Canvas.AddChild(new USimpleListView(Axis.Vertical, EqualCell).Sized(400));
        float TopOfFirstCell(int count)
        {
            list.SetDataCount(count);
            p.WaitFrames();
            return list.Scroll.Content.Children[0].CanvasRect.Max.Y;
        }

        // The view reaches from -200 to 200. Two cells of 100 are centred, so their top is at 100;
        // a hundred overfill the view and begin at its top edge, 200.
        Assert.Equal([100, 200], [TopOfFirstCell(2), TopOfFirstCell(kItems)]);
    });

    [Fact]
    public void AClickOnAScrolledGridNamesItsItem() => Scenario.RunOnce(p =>
    {
        var grid = Scene.Canvas.AddChild(new ClickedGrid().Sized(300));
        grid.SetDataCount(kItems);
        grid.Scroll.Offset = 1000;
        p.ClickAt(new Vector2(100, 0));
        // The view is three cells wide and its top is at 1000. The click is 150 below that, at
        // 1150 in row 11, and 250 from the left, in column 2, so the item is 11 * 3 + 2 = 35.
        Assert.Equal(35, grid.Clicked);
    });

    [Fact]
    public void ATableReusesItsCellsAndKeepsToItsLimits() => Scenario.RunOnce(p =>
    {
        var rows = new Rows();
        var table = Scene.Canvas.AddChild(new RvTableView { Datasource = rows, Delegate = rows }.Sized(300, 120));
        IEnumerable<(int, float)> Shown() => table.GetVisibleCells().Select(cell => (cell.index, cell.Node.Y));
        p.WaitFrames();
        Assert.Equal([(0, 0), (1, -100)], Shown());

        table.ScrollToIndex(20);
        // Heights alternate between 100 and 50, so two rows take 150 and item 20 begins at 10 *
        // 150 = 1500.
        Assert.Equal([(19, -1450), (20, -1500), (21, -1600)], Shown());

        table.SetLImitedRange(1390, RvTableView.kNoLimit);
        table.ScrollToOffset(0, 150);
        // The scroll to 0 stops at the limit of 1390. The view of 120 then ends at 1510 and shows
        // item 18, which reaches down to 1450, as well as 19 and 20.
        Assert.Equal([(18, -1350), (19, -1450), (20, -1500)], Shown());
        // Three cells are enough for all these positions, as rows that leave the view give theirs
        // back.
        Assert.Equal(3, rows.Built);
    });

    private static IUListItemView EqualCell() => new IUListItemView().Sized(100);

    private sealed class UnevenCell : IUListItemView
    {
        /// <summary>
        /// The sizes repeat as 40, 110, 180 and 250, so a position can't be found by multiplying
        /// the index by one size.
        /// </summary>
        public override Vector2 GetItemSize(int index) => new(40 + index % 4 * 70);
    }

    private sealed class ClickedGrid() : UGridListView(Axis.Vertical, EqualCell)
    {
        public int? Clicked { get; private set; }

        protected override void OnClick(int index) => Clicked = index;
    }

    private sealed class Rows : RvTableViewDataSource, RvTableViewDelegate
    {
        public int Built { get; private set; }

        public uint NumberOfCells(RvTableView table) => kItems;

        public float HeightForIndex(RvTableView table, int index) => index % 2 == 0 ? 100 : 50;

        public RvTableViewCell CellForIndex(RvTableView table, int index)
        {
            // A null means that no cell is free for reuse, and only then is a new one built and
            // counted.
            var reused = table.DequeueReusableCell();
            Built += reused is null ? 1 : 0;
            return reused ?? new RvTableViewCell();
        }

        public void OnScrollChanged(Vector2 position)
        {
        }
    }
}
