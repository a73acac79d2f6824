namespace Brinedeck;

/// <summary>Cards as illustrations, for the popups of the game screen.</summary>
public static class CardPicture
{
    public static Node Ace() => Face("card_suit_1", "card_num_01", suit: 1);

    /// <summary>Jack, queen and king in a fan.</summary>
    public static Node Royals() => Kit.Group(
        Face("card_head_1_r", "card_num_11", suit: 1).Rotated(16).At(-88, -10),
        Face("card_head_2_r", "card_num_12", suit: 1).At(0, 6),
        Face("card_head_3_r", "card_num_13", suit: 1).Rotated(-16).At(88, -10)).Scaled(1.25f);

    private static Node Face(string picture, string rank, int suit) => Kit.Group(
        new Image("cards/card_shadow").At(0, -4),
        new Image("cards/card_face"),
        new Image($"cards/{picture}"),
        new Image($"cards/{rank}").At(-36, 74),
        new Image($"cards/card_suit_{suit}_s").At(0, 56));
}
