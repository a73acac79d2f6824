namespace Brinedeck;

/// <summary>A squared stack whose empty place bears an icon of the table theme.</summary>
public abstract class MarkedPileUI(Func<TableTheme.TableBg, Sprite?> icon) : PileUI
{
    private readonly Image m_imageAreaBg = new Image().Stretch();
    private readonly Image m_imageAreaIcon = new Image().Stretch();

    public override void ReloadTheme()
    {
        var theme = CardDataMgr.S.GetUsingTableTheme().tableBg;
        (m_imageAreaBg.Sprite, m_imageAreaIcon.Sprite) = (theme.areaBgResource, icon(theme));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        area.With(m_imageAreaBg, m_imageAreaIcon);
    }
}

/// <summary>A pile that a suit is collected on.</summary>
public class FoundationPileUI() : MarkedPileUI(theme => theme.areaIconFoundationResource)
{
    private readonly CollectionEffect m_collectionEffect = new();

    public void PlayCollectionEffect()
    {
        if (pileInfo?.bottom is { } card)
            m_collectionEffect.Play(card.suit);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        marks.With(m_collectionEffect);
    }
}
