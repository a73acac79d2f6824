/*
 * Turns the remote settings that NyAppConfig returns into numbers, switches, lists and maps.
 * Getters read through Number, Switch or Text, and bracketed texts then pass through Items, Pairs
 * and, for whole-number values, NumberPairs, before ToMap makes them a lookup. Entries that do not
 * parse are left out instead of failing the whole setting. Some answers also depend on the
 * player's country or on whether the install is organic. The class holds no state and overrides
 * none of its base's hooks.
 */
using System.Globalization;

namespace Brinedeck;

/// <summary>The game's remote settings. Each is read afresh, with its coded default, whenever it is asked for.</summary>
public sealed class S3Config : GameBehaviour
{
    private const string kDefaultDifficulty = "0,10,100;10,20,95;20,50,90;50,100,85;100,200,80;200,500,78;500,0,78";
    private const string kEveryCountry = "ALL";
    private const int kCertain = 100;
    /// <summary>
    /// The answer of LevelForCountry when neither the player's country nor "ALL" is listed.
    /// </summary>
    private const int kUnreachableLevel = 99999;
    private const int kShortestVersionChange = 21;
    private const int kTestedABVersionPart = 3;

    /// <summary>Every number of the setting in one flat list; the deal chooser groups them.</summary>
    public int[] GetGameDifficulty()
    {
        var numbers = new List<int>();
        // Both separators split alike, so "0,10,100;10,20,95" becomes 0, 10, 100, 10, 20, 95.
        // Position alone tells what a number belongs to. A part that is no whole number, an empty
        // one included, is logged and left out, and those after it move up.
        foreach (var part in Text("wrate", kDefaultDifficulty).Replace(" ", "").Split(';', ','))
        {
            if (ToInt(part) is { } number)
                numbers.Add(number);
            else
                Log.e("GetGameDifficulty parse failed:" + part);
        }
        return [.. numbers];
    }

    /// <summary>The play counts that divide players into the bands of <see cref="GetWinDealProbs"/>.</summary>
    public List<int> GetWinDealIntervals() => [5, 15, 30];

    /// <summary>For each band, the win rate above which deals turn random.</summary>
    public List<float> GetWinDealProbs() => [1f, 1f, 0.95f, 0.9f];

    /// <summary>The least number of seconds between two interstitials shown on a return to the app.</summary>
    public float GetPauseFullScreenTime() => NyAppConfig.GetGameFunctionSettingFloat("dt_resumenative", 60);

    public int GetResultBoxAppearInterval() => Number("resultBoxAppearInterval", 3);
    public int GetHomeSpinButtonAppearInterval() => Number("homeSpinButtonAppearInterval", 1);
    public int GetGameSpinButtonAppearInterval() => Number("gameSpinButtonAppearInterval", 1);
    public int GetSpinButtonTimeToLive() => Number("SpinButtonTimeToLive", 15);
    public int GetSpinButtonRecurrenceInterval() => Number("SpinButtonRecurrenceInterval", 300);
    public int GetFlipCardButtonRecurrenceInterval() => Number("FlipCardButtonRecurrenceInterval", 60);
    public bool GetResultBoxIsClickDoneMode() => Switch("ResultBoxIsClickDoneMode", true);

    public int GetOneDayMaxVideoCount() => Number("st_onedaymaxvideo", 9999);
    public int GetOneDayMaxLuckySpinCount() => Number("st_onedaymaxluckyspin", 3);
    public int GetOneDayMaxFlipCardCount() => Number("OneDayMaxFlipCardCount", 3);

    public int GetMoreGameEntranceLevelLimit() => Number("MoreGameEntranceLevelLimit", 1);
    public int GetMoreGameStartCacheLevelLimit() => Number("MoreGameStartCacheLevelLimit", 5);
    public int GetBannerStartCacheLevelLimit() => Number("BannerStartCacheLevelLimit", 5);
    public int GetShowMoreGameDayLimit() => Number("ShowMoreGameDayLimit", -1);
    public int GetOfferWallLevel() => LevelForCountry("OfferWallLevel", "[ALL:6]");
    public int GetOfferWallLevelIS() => LevelForCountry("OfferWallLevelIS", "[ALL:10]");
    public int GetOfferWallLevelTJ() => LevelForCountry("OfferWallLevelTJ", "[ALL:20]");

    public bool GetShareIsOpen() => Switch("ShareIsOpen", true);
    public bool GetShareHasReward() => Switch("ShareHasReawrd", true);
    public bool GetNotificationSettingIsOpen() => Switch("NotificationSettingIsOpen", false);

    /// <summary>
    /// Number cuts off the fraction before the comparison, so 1.5 would count as 1.
    /// </summary>
    public bool GetISAuditedVersion() => Number("07_ISAuditedVersion", 0) == 1;
    public string GetCurrentVersion() => Text("01_CurrentVersion", "1.0.0");
    public string GetForceUpdateMinVersion() => Text("01_ForceUpdateMinVersion", "1.0.0");
    public int GetUpdateBonusThisVersion() => Number("46_UpdateBonusThisVersion", 150);
    public int GetUpdateBonusNextVersion() => Number("46_UpdateBonusNextVersion", 150);

    public Dictionary<string, int> GetABVersionOriginal() => ToMap(NumberPairs(Text("08_ABVersionOriginal", "[1.1.5.1:1]"), ','));

    /// <summary>
    /// Null means that no change is configured: a text under 21 characters, such as the default
    /// "[]", is not parsed at all. Callers must allow for null as well as for an empty map.
    /// </summary>
    public Dictionary<string, string>? GetABVersionChange() =>
        Text("08_ABVersionChange", "[]") is { Length: >= kShortestVersionChange } text ? ToMap(Pairs(text, ',')) : null;

    public bool ABVersionIsOn() =>
        TBSta.GetAppVersionOfABVersion() == TamberlyConfigMgr.kABTestVersion && TBSta.IsABVersionOn(kTestedABVersionPart);

    /// <summary>Whether the rating prompt may show in this country.</summary>
    public bool GetAutoShowRate()
    {
        // The defaults differ: with nothing configured, organic installs are refused the prompt in
        // every country, and others get it everywhere.
        var text = SDKAdjust_Android.IsOrganic()
            ? Text("69_RateHiddenCountries_Organic", "[ALL]")
            : Text("69_RateHiddenCountries", "[]");
        var hidden = Items(text, ',');
        // "ALL" hides the prompt everywhere when it is the first item. Otherwise the country must
        // be listed: "[US,FR]" hides it in those two, and an empty list hides it nowhere.
        return hidden is not [kEveryCountry, ..] && !hidden.Contains(TKJni.GetCountryCode());
    }

    /// <summary>The chance, in percent, that a rating is taken to the store.</summary>
    public int GetRateInStoreProb()
    {
        if (SDKAdjust_Android.IsOrganic())
            return kCertain;
        // DistinctBy keeps the first entry of a repeated country, before ToMap could take the
        // last: "[US:30,US:50]" gives 30 in US. A country that is not listed gets the general
        // chance.
        var byCountry = ToMap(NumberPairs(Text("69_RateInStoreCountry", "[]"), ',').DistinctBy(pair => pair.Key));
        return byCountry.TryGetValue(TKJni.GetCountryCode(), out var chance) ? chance : Number("69_RateInStoreProb", kCertain);
    }

    public int GetRate5StarInStoreProb() =>
        SDKAdjust_Android.IsOrganic() ? kCertain : Number("69_RateIn5StarStoreProb", kCertain);

    /// <summary>
    /// The cast cuts toward zero, so a configured 2.9 counts as 2.
    /// </summary>
    private static int Number(string key, int fallback) => (int)NyAppConfig.GetGameFunctionSettingFloat(key, fallback);

    private static bool Switch(string key, bool fallback) => NyAppConfig.GetGameFunctionSettingBool(key, fallback);

    /// <summary>
    /// A null setting becomes an empty text, so the parsers never have to check for it.
    /// </summary>
    private static string Text(string key, string fallback) => NyAppConfig.GetGameFunctionSettingString(key, fallback) ?? "";

    private static int LevelForCountry(string key, string fallback)
    {
        // These lists are separated by semicolons, unlike the comma lists above. With
        // "[US:4;ALL:6]" the level is 4 in US and 6 elsewhere; with "[US:4]" alone it is 99999
        // elsewhere.
        var levels = ToMap(NumberPairs(Text(key, fallback), ';'));
        return levels.GetValueOrDefault(TKJni.GetCountryCode(), levels.GetValueOrDefault(kEveryCountry, kUnreachableLevel));
    }

    /// <summary>The items of a list such as "[a,b]".</summary>
    private static string[] Items(string list, char separator) =>
        (list.Length > 1 ? list[1..^1] : list).Split(separator, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The items of the form "key:value"; any other is skipped.</summary>
    private static IEnumerable<(string Key, string Value)> Pairs(string list, char separator) =>
        from item in Items(list, separator)
        let parts = item.Split(':')
        where parts.Length == 2
        select (parts[0], parts[1]);

    /// <summary>
    /// A pair with an unreadable value is dropped as if its key were not listed: in "[US:x;ALL:6]"
    /// US falls back to 6.
    /// </summary>
    private static IEnumerable<(string Key, int Value)> NumberPairs(string list, char separator) =>
        from pair in Pairs(list, separator)
        let number = ToInt(pair.Value)
        where number is not null
        select (pair.Key, number.Value);

    /// <summary>
    /// Grouped first because ToDictionary throws on a repeated key; here the last value wins.
    /// </summary>
    private static Dictionary<string, T> ToMap<T>(IEnumerable<(string Key, T Value)> pairs) =>
        pairs.GroupBy(pair => pair.Key).ToDictionary(group => group.Key, group => group.Last().Value);

    /// <summary>
    /// Null, not 0, marks a failure, since 0 is a valid setting. Numbers too large for an int fail
    /// too.
    /// </summary>
    private static int? ToInt(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
