namespace Brinedeck;

/// <summary>Where code finds the main canvas, the home screen and its counters.</summary>
public static partial class SceneVariables
{
    /// <summary>The main canvas, which is as large as the screen.</summary>
    public static Node UIRect => Scene.Canvas;

    /// <summary>The home page's coin counter, once there is one.</summary>
    public static UICoinCell? CoinCell { get; set; }

    public static UIHomeForm? HomeForm => GameEntry.UI.GetUIForm(EnumUIForm.UIHomeForm) as UIHomeForm;

    public static bool ClassicWinRoundsReady { get; set; }

    public static bool NewPlayerRoundsReady { get; set; }
}
