namespace Brinedeck;

/// <summary>One look of one part of the card table. Its resources are empty until they have been loaded.</summary>
public abstract class Theme
{
    public enum Type { CardFace, CardBack, TableBg, TableEffect, WinAnimation }

    public required string id { get; init; }

    /// <summary>The atlas, or the folder, that holds the theme's resources.</summary>
    public required string assetName { get; init; }
}

/// <summary>The fronts of the cards. Ranks are listed from the ace, suits in their own order, heads from the jack.</summary>
public sealed class CardFaceTheme : Theme
{
    public sealed record CardNum(Sprite?[] resources, Sprite?[] resources_b);

    public sealed record CardSuit(
        Sprite?[] mainSuitResources, Sprite?[] subSuitResources, Sprite?[] headBlackResources, Sprite?[] headRedResources);

    public Sprite? cardFace { get; set; }
    public CardNum? cardNum { get; set; }
    public CardSuit? cardSuit { get; set; }

    public bool isLoaded => cardFace != null && cardNum != null && cardSuit != null;

    public Sprite? RankOf(Card card) => (card.isRed ? cardNum?.resources : cardNum?.resources_b)?[(int)card.value];

    public Sprite? SmallSuitOf(Card card) => cardSuit?.subSuitResources[(int)card.suit];

    /// <summary>The court figure, or else the large suit.</summary>
    public Sprite? PictureOf(Card card)
    {
        var heads = card.isRed ? cardSuit?.headRedResources : cardSuit?.headBlackResources;
        return heads?.ElementAtOrDefault(card.value - Card.Value.VJ) ?? cardSuit?.mainSuitResources[(int)card.suit];
    }
}

public sealed class CardBackTheme : Theme
{
    public Sprite? resource { get; set; }
}

/// <summary>The table and the marks of its empty piles.</summary>
public sealed class TableTheme : Theme
{
    public sealed class TableBg
    {
        public Sprite? bgResource { get; set; }
        public Sprite? areaBgResource { get; set; }
        public Sprite? areaIconFoundationResource { get; set; }
        public Sprite? areaIconHandResource { get; set; }

        public bool hasAreas => areaBgResource != null && areaIconFoundationResource != null && areaIconHandResource != null;
    }

    public TableBg tableBg { get; private set; } = new();

    public void Release() => tableBg = new TableBg();
}

/// <summary>Something that moves on the table behind the cards.</summary>
public sealed class EffectTheme : Theme
{
    public Template? resource { get; set; }
}

/// <summary>A win animation: a path to ride, a clip to follow, or, with neither, the fall.</summary>
public sealed class AnimationTheme : Theme
{
    /// <summary>Made by code, with no clip to load.</summary>
    public bool isProgram { get; init; }

    public bool hasStructure { get; init; }

    /// <summary>The cards join the structure one by one, on the clip's events.</summary>
    public bool laterAttachStructure { get; init; }

    public bool hasStartClip { get; init; }
    public bool isPathAnim { get; init; }
    public Clip? animationClip { get; set; }
    public Clip? startAnimationClip { get; set; }

    /// <summary>Containers that the clip moves, and that carry the cards.</summary>
    public Template? structure { get; set; }

    public Template? pathAnimAsset { get; set; }
}
