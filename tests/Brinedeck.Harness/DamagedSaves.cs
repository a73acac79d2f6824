namespace Brinedeck.Harness;

/// <summary>Saves as damage on the disk leaves them, to start the game with.</summary>
public static class DamagedSaves
{
    /// <summary>A save that damage cost two values, Player_totalWinCount and Player_totalLoseCount, and no more.</summary>
    public static byte[] LosingTwoValues => """
        {
          "ints": {
            "GameData_currentCoin": 4321,
            "Player_totalWinCount": 7x,
            "Player_totalLoseCount": "3"
          },
          "floats": {},
          "strings": {}
        }
        """u8.ToArray();
}
