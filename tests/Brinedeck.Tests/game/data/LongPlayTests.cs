using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Brinedeck.Native;

namespace Brinedeck.Tests;

/// <summary>
/// The files that a month of play left, checked in as they were written, must load whole into every later build: renaming a
/// stored key or member would otherwise reset every player's value without any other test noticing.
/// </summary>
public class LongPlayTests
{
    private static readonly string s_fixtures = Path.Combine(AppContext.BaseDirectory, "game", "data", "long-play");

    private static readonly string[] s_files = ["preferences.json", "native-state.json", "cloud.json"];

    /// <summary>
    /// Stored keys that nothing reads on the way home: each is read by its deal, event, notification or report when that is
    /// next used. A key that joins them was most likely renamed.
    /// </summary>
    private static readonly string[] s_readLater =
    [
        "BricksNeedStart0",
        "GameMgr_NewPlayerStage",
        "JigsawNeedStart0",
        "JigsawNeedStart1",
        "Jigsaw_tutorialRepeat",
        "NyPush_AwakenStatus11301",
        "NyPush_AwakenStatus11302",
        "NyPush_AwakenTime11101",
        "NyPush_AwakenTime11102",
        "NyPush_AwakenTime11103",
        "NyPush_AwakenTime11104",
        "NyPush_AwakenTime11105",
        "NyPush_AwakenTime11106",
        "NyPush_AwakenTime11107",
        "NyPush_AwakenTime11114",
        "NyPush_AwakenTime11301",
        "NyPush_AwakenTime11302",
        "NyStaRecord_lastOpenDays",
        "aquariums_theme_change_sendCount",
        "aquariums_theme_sendCount",
        "daily_task_window_sendCount",
        "master_road_page_sendCount",
        "pause_magic_sendCount",
        "pause_sendCount",
        "result_page_sendCount",
        "settings_page_sendCount",
    ];

    /// <summary>Analytics properties, which are built afresh from the records at each start, and the shipped price table.</summary>
    private static readonly string[] s_notStored = ["taData.Commons", "taData.Users", "Fish.priceTable_newOrder"];

    // Members of any type are read here, stored or not: the stored form's contracts name only what is stored.
    private static readonly JsonSerializerOptions s_anyMember = new(Json.Options)
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(Json.Options.TypeInfoResolver, new DefaultJsonTypeInfoResolver()),
    };

    [Fact]
    public void TheFilesOfAMonthOfPlayLoadWhole()
    {
        using var scenario = WithTheFiles(text => text);
        var (loaded, unread, _) = Load(scenario);

        Assert.Equal(Expected(), loaded);
        Assert.Equal(s_readLater, unread);
    }

    [Fact]
    public void AValueOfTheWrongTypeInEachFileCostsThatValueAlone()
    {
        using var scenario = WithTheFiles(text => text
            .Replace("\"GameData_currentCoin\": 1608,", "\"GameData_currentCoin\": \"1608\",")
            .Replace("\"days\": 31,", "\"days\": \"many\","));
        var (loaded, _, warnings) = Load(scenario);

        string[] lost = ["Game.currentCoin = 300", "Game.currentCoinUI = 300", "nativeState.Usage.Days = 0"];
        var expected = Expected().Select(line => lost.FirstOrDefault(value => value.Split(" = ")[0] == line.Split(" = ")[0]) ?? line);
        Assert.Equal(expected, loaded);
        Assert.Contains(warnings, line => line.Contains("could not be read and start afresh: GameData_currentCoin."));
        Assert.Contains(warnings, line => line.Contains("could not be read and start afresh: usage.days."));
        Assert.True(File.Exists(Path.Combine(scenario.DataFolder, "preferences.json.damaged-1")));
        Assert.True(File.Exists(Path.Combine(scenario.DataFolder, "native-state.json.damaged-1")));
    }

    private static string[] Expected() => File.ReadAllLines(Path.Combine(s_fixtures, "expected.txt"));

    /// <summary>A computer with the files of a month of play, each changed as given, on the evening of the last day.</summary>
    private static Scenario WithTheFiles(Func<string, string> change)
    {
        var scenario = new Scenario { Clock = new DateTime(2026, 4, 3, 21, 0, 0) };
        foreach (var name in s_files)
            File.WriteAllText(Path.Combine(scenario.DataFolder, name), change(File.ReadAllText(Path.Combine(s_fixtures, name))));
        return scenario;
    }

    /// <summary>The lasting values as the game loads them, the stored keys that it did not read, and what it warned of.</summary>
    private static (string[] Values, string[] Unread, string[] Warnings) Load(Scenario scenario) => scenario.Run(p =>
    {
        var read = Preferences.Store.KeysRead = [];
        p.StartGame();
        p.WaitUntil(() => SceneVariables.ClassicWinRoundsReady && Scene.Find<TaskActivity>()?.CurrentActivity != null);
        return (
            LastingValues(), Preferences.Keys.Except(read).Order(StringComparer.Ordinal).ToArray(),
            p.Log.Where(entry => entry.Kind == LogKind.Warning).Select(entry => entry.Message).ToArray());
    });

    /// <summary>Each value that the records, the saved round and the native side read from the files, as a line.</summary>
    private static string[] LastingValues()
    {
        var data = GameEntry.Data;
        var records = typeof(DataManagerComponent).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.PropertyType.IsSubclassOf(typeof(GameBehaviour)))
            .Select(property => (property.Name, property.GetValue(data)!));
        var files = DataFiles.Folder!;
        (string, object)[] others =
        [
            ("savedRound", GameEntry.CardGameMgr.GetSavedGameInfo()!),
            .. Enumerable.Range(1, DataManagerComponent.FishData.kAquariumCount)
                .Select(n => ($"aquarium{n}", (object)data.Fish.GetAquariumData(n * DataManagerComponent.FishData.kFirstAquariumID))),
            .. Enumerable.Range(0, 2).Select(n => ($"jigsaw{n}", (object)data.Jigsaw.GetSimpleJigsawData(n))),
            .. Enumerable.Range(0, 2).Select(n => ($"bricks{n}", (object)data.Bricks.GetSimpleBricksDataData(n))),
            ("nativeState", new StoredFile<NativeState>(files, "native-state.json").Value),
        ];

        // The cloud's slots hold the game's own text, which the native side keeps as it is.
        var cloud = new StoredFile<Dictionary<string, string>>(files, "cloud.json").Value
            .Select(slot => $"cloud[{slot.Key}] = {slot.Value.Length} characters, {Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(slot.Value)))}");
        var guides = typeof(GuideBase).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(GuideBase)) && !type.IsAbstract)
            .Select(type => (GuideBase)Activator.CreateInstance(type)!)
            .Select(guide => $"guide.{guide.GuideKey} = {guide.Stats}");
        return [.. records.Concat(others).SelectMany(record => Members(record.Item1, record.Item2)).Concat(cloud).Concat(guides)
            .Concat(EventLines(Scene.Find<TaskActivity>()!.CurrentActivity!)).Order(StringComparer.Ordinal)];
    }

    // The event is a component in the scene, so only what it stores is asked of it.
    private static string[] EventLines(ActivityBase running) =>
    [
        $"event.FishAwardIndex = {ActivityBase.FishAwardIndex}",
        $"event.{running.ActivityName}{running.ActivityIndex}.State = {running.State}",
        $"event.{running.ActivityName}{running.ActivityIndex}.IsNeedStart = {running.IsNeedStart}",
        $"event.{running.ActivityName}{running.ActivityIndex}.StartTime = {running.StartTime}",
    ];

    /// <summary>The public properties, and the fields in which a record keeps what it has parsed.</summary>
    private static IEnumerable<string> Members(string name, object record)
    {
        const BindingFlags kEvery = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        var properties = record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.GetIndexParameters().Length == 0 && property.GetMethod is { IsPublic: true })
            .Select(property => (property.Name, Read: (Func<object?>)(() => property.GetValue(record))));
        var fields = record.GetType().GetFields(kEvery).Where(field => !field.Name.StartsWith('<') && !field.IsInitOnly)
            .Select(field => (field.Name, Read: (Func<object?>)(() => field.GetValue(record))));
        foreach (var (member, read) in properties.Concat(fields))
        {
            string path = $"{name}.{member}";
            if (s_notStored.Contains(path))
                continue;

            JsonNode? value;
            try
            {
                value = JsonSerializer.SerializeToNode(read(), s_anyMember);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A member that needs a table on screen, or the like, is no stored value.
                continue;
            }
            foreach (var line in Leaves(path, value))
                yield return line;
        }
    }

    /// <summary>
    /// A line for each number, flag, text and list of them, with its path. A text that holds JSON is opened up too.
    /// </summary>
    private static IEnumerable<string> Leaves(string path, JsonNode? value)
    {
        if (value is JsonValue { } leaf && leaf.GetValueKind() == JsonValueKind.String
            && leaf.GetValue<string>() is ['{' or '[', ..] text && TryParse(text) is { } inner)
            value = inner;

        return value switch
        {
            JsonObject members => members.SelectMany(member => Leaves($"{path}.{member.Key}", member.Value)),
            JsonArray items when items.All(item => item is JsonValue or null) => [$"{path} = {items.ToJsonString()}"],
            JsonArray items => items.SelectMany((item, i) => Leaves($"{path}[{i}]", item)),
            _ => [$"{path} = {value?.ToJsonString() ?? "null"}"],
        };
    }

    private static JsonNode? TryParse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
