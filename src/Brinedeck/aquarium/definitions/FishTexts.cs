namespace Brinedeck;

/// <summary>What a kind of fish is called and says of itself, in the player's language.</summary>
public static class FishTexts
{
    public static string Name(int fishId) => Loc.Get($"FishName{fishId}");

    public static string Description(int fishId) => Loc.Get($"FishDescription{fishId}");
}
