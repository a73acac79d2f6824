using System.Globalization;

namespace Brinedeck;

/// <summary>A developer's offset to the clocks of the timed features. It outlives restarts, but needs a test switch.</summary>
public static class Cheat
{
    private const string kCheatTimeKey = "cheatTime";

    public static TimeSpan cheatTime
    {
        get => TimeSpan.TryParse(Preferences.GetString(kCheatTimeKey), CultureInfo.InvariantCulture, out var span)
            ? span
            : TimeSpan.Zero;
        set => Preferences.SetString(kCheatTimeKey, value.ToString("c"));
    }

    public static bool QuickJigsaw { get; set; }

    /// <summary>The local time, shifted while the given test switch is on.</summary>
    public static DateTime Now(string testSwitch = "TimeCheat") => TKJni.IsTestOn(testSwitch) ? Clock.Now + cheatTime : Clock.Now;
}
