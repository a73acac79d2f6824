namespace Brinedeck.Spider;

/// <summary>One deal of the stock. Its button is hit wherever its cards lie, and its place is not marked.</summary>
public sealed class SpiderHandPile : HandPileUI
{
    public override void ReloadTheme()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        cardsContainer.IgnoringPointer();
    }
}

/// <summary>Takes one completed run. The eight overlap, so only the first one's place is marked.</summary>
public sealed class SpiderCollectionPile : FoundationPileUI
{
    public override void ReloadTheme()
    {
        if (pileInfo?.index == 0)
            base.ReloadTheme();
    }
}
