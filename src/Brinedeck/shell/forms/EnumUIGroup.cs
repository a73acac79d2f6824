namespace Brinedeck;

/// <summary>The ids of the layers in which forms open, from the back to the front.</summary>
public enum EnumUIGroup
{
    None = 0,
    Bg = 100,
    Main = 1000,
    Popup = 2000,
    Top = 3000,
    Ad = 4000,
}

/// <summary>The names, as the UIGroup table has them, of the groups that code asks for.</summary>
public static class UIGroupName
{
    public const string Popup = "Popup";
    public const string Top = "Top";
    public const string Ad = "AD";
}
