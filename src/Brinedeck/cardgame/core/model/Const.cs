/*
 * Holds the counts that deals, piles and card arithmetic share; each game's tableau and hand
 * counts must add up to its deck.
 */
namespace Brinedeck;

/// <summary>The sizes of the deck and of each game's layout.</summary>
public static class Const
{
    public static class CardCommon
    {
        public const int kCards = 52;
        public const int kSuits = 4;
        public const int kValues = 13;
        /// <summary>
        /// One past the last index, 51; Card.Rules keeps a null entry there, so it must equal
        /// kCards.
        /// </summary>
        public const int kNoneCardIndex = 52;
    }

    public static class Solitaire
    {
        public const int kFoundationPiles = 4;
        public const int kTableauPiles = 7;
        /// <summary>
        /// 1 + 2 + … + 7 = 28, leaving 24.
        /// </summary>
        public const int kTableauDefaultCards = 28;
        public const int kHandDefaultCards = 24;
    }

    public static class Spider
    {
        public const int kCards = 104;
        public const int kCollectionPiles = 8;
        public const int kTableauPiles = 10;
        public const int kHandPiles = 5;
        /// <summary>
        /// 104 - 54 = 50, five hand piles of 10.
        /// </summary>
        public const int kTableauDefaultCards = 54;
        public const int kHandDefaultCards = 50;
    }
}
