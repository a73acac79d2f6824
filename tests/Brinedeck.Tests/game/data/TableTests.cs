namespace Brinedeck.Tests;

public class TableTests
{
    [Fact]
    public void TheShippedTablesKeepTheRulesThatTheCodeReliesOn()
    {
        var prices = Shipped<DRFishPrice>();
        var aquariums = Shipped<DRAquarium>();
        var onSale = prices.Where(row => row.InShop).ToList();
        var ornaments = aquariums.SelectMany(row => row.Ornament).ToList();

        Assert.All<IEnumerable<IDataRow>>(
            [prices, Shipped<DRMasterRoad>(), Shipped<DRSaveFish>(), Shipped<DRCardBack>(), Shipped<DRCardFace>(),
                Shipped<DRBackgrounds>(), Shipped<DRWinAnimation>()],
            rows => Assert.Equal(Enumerable.Range(0, rows.Count()), rows.Select(row => row.Id)));
        Assert.Equal(Enumerable.Range(1, onSale[^1].UnlockLevel), Shipped<DRLevel>().Select(row => row.Id));
        Assert.Equal(Shipped<DRFish>().Select(row => row.Id), prices.Select(row => row.FIshID).Order());
        Assert.Equal(onSale.OrderBy(row => row.UnlockLevel), onSale);
        Assert.All(Shipped<DRSaveFish>(), netted => Assert.False(prices.Find(row => row.FIshID == netted.FishID)!.InShop));
        Assert.Distinct(ornaments);
        Assert.Equal(ornaments.Count + aquariums.Count - 1, Shipped<DRMasterRoad>().Count);
    }

    [Fact]
    public void TheTextAndTheBinaryFormGiveTheSameRow()
    {
        var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes);
        writer.Write7BitEncodedInt(300);
        writer.Write("Tide");
        writer.Write("tide");
        writer.Write("ogg");
        writer.Write7BitEncodedInt(64);
        writer.Write(0.5f);
        writer.Write("BGM");
        writer.Write7BitEncodedInt(0);
        bytes.Position = 0;

        var (fromText, fromBytes) = (new DRMusic(), new DRMusic());
        fromText.Parse("\t300\tany note\t\"Tide\"\ttide\togg\t64\t0.5\tBGM\t0");
        fromBytes.Parse(new BinaryReader(bytes));
        Assert.Equivalent(fromBytes, fromText, strict: true);
        Assert.Equal((300, 0.5f), (fromText.Id, fromText.Volume));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("NULL", 0)]
    [InlineData("\"101,102\"", 2)]
    public void AnEmptyOrnamentCellIsAnEmptyList(string cell, int count)
    {
        var row = new DRAquarium();
        row.Parse($"\t100\tReef\tReef\t25\t{cell}");
        Assert.Equal(count, row.Ornament.Length);
    }

    [Theory]
    [InlineData("\t0\t1001\t50\t10\t1\t1\t1")]
    [InlineData("\t0\t1001\t50\t10\t1\ttrue")]
    public void ABadOrMissingCellFailsTheRow(string line) => Assert.Throws<FormatException>(() => new DRFishPrice().Parse(line));

    private static DataTable<T> Shipped<T>() where T : DataRow, new()
    {
        var table = new DataTable<T>();
        var asset = AssetUtility.GetDataTableAsset(typeof(T).Name["DR".Length..], fromBytes: false);
        table.ReadText(File.ReadAllText(Path.Combine(App.ContentFolder, asset)));
        return table;
    }
}
