namespace Brinedeck;

/// <summary>Cards as illustrations, for the popups of the game screen.</summary>
public static class CardPicture
{
    private const int kHearts = 2;

    public static Node Ace() => Face($"card_suit_{kHearts}", "card_num_01");

    /// <summary>Jack, queen and king in a fan.</summary>
    public static Node Royals() => Kit.Group(
        Face("card_head_1_r", "card_num_11").Rotated(16).At(-88, -10),
        Face("card_head_2_r", "card_num_12").At(0, 6),
        Face("card_head_3_r", "card_num_13").Rotated(-16).At(88, -10)).Scaled(1.25f);

    private static Node Face(string picture, string rank) => Kit.Group(
        new Image("cards/card_shadow").At(0, -4),
        new Image("cards/card_face"),
        new Image($"cards/{picture}"),
        new Image($"cards/{rank}").At(-36, 74),
        new Image($"cards/card_suit_{kHearts}_s").At(0, 56));
}
