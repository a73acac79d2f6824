using static Brinedeck.Const.CardCommon;

namespace Brinedeck;

public sealed partial class Card
{
    /// <summary>A card's neighbours in its suit and in an alternating-colour run, all by card index.</summary>
    public static class Rules
    {
        // The extra entry stays null, so that asking about "no card" answers "no pair".
        private static readonly int[]?[] s_otherColour =
        [
            .. Enumerable.Range(0, kCards).Select(i => new[] { (i + kValues) % kCards, (i + kCards - kValues) % kCards }),
            null,
        ];

        public static int GetPreSameSuitCardIndex(int index) => index % kValues == (int)Value.VA ? kNoneCardIndex : index - 1;

        public static int GetNextSameSuitCardIndex(int index) => index % kValues == (int)Value.VK ? kNoneCardIndex : index + 1;

        public static int[]? GetSameValueDifferentColorCardIndex(int index) => s_otherColour[index];

        /// <summary>The two cards that may be laid on this one; null for an ace.</summary>
        public static int[]? GetPreDifferentColorCardIndex(int index) => s_otherColour[GetPreSameSuitCardIndex(index)];

        /// <summary>The two cards that this one may be laid on; null for a king.</summary>
        public static int[]? GetNextDifferentColorCardIndex(int index) => s_otherColour[GetNextSameSuitCardIndex(index)];
    }
}
