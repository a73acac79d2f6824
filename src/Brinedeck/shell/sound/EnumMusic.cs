namespace Brinedeck;

/// <summary>The ids of the Music table.</summary>
public enum EnumMusic
{
    None = 0,
    BgmMain = 1,
    BgmLevel = 2,
    BgmWin = 3,
    AbmLevel = 4,
}
