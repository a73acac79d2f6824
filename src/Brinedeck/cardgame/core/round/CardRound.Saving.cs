using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinedeck;

public abstract partial class CardRound
{
    private JsonObject? m_userExtraInfo;

    /// <summary>The table's snapshot when the round was last written or read.</summary>
    protected string tableSnapshot { get; set; } = "";

    /// <summary>The history's JSON when the round was last written or read.</summary>
    protected string userStepsSnapshot { get; set; } = "";

    protected string userExtraData { get; private set; } = "";

    private JsonObject userExtraInfo => m_userExtraInfo ??= ParseExtraData(userExtraData);

    /// <summary>A text that the game keeps with the round, such as where its deal came from.</summary>
    public string? GetUserExtraInfo(string key) => userExtraInfo[key] switch
    {
        null => null,
        JsonValue text when text.GetValueKind() == JsonValueKind.String => text.GetValue<string>(),
        var other => other.ToText(),
    };

    public void SetUserExtraInfo(string key, string value)
    {
        userExtraInfo[key] = value;
        userExtraData = userExtraInfo.ToText();
    }

    protected JsonArray WriteDeal() => SavedJson.ArrayOf(defaultDatas.Select(id => (int)id));

    /// <summary>The history as tagged steps, oldest first.</summary>
    protected static string WriteHistory<TStep>(Stack<TStep> history, Func<TStep, (int Type, JsonNode Json)> writeStep) =>
        SavedJson.WriteTagged(history.Reverse().Select(writeStep)).ToText();

    /// <summary>Reads the members that every game saves.</summary>
    protected void ReadSavedFields(JsonNode json, int deckSize)
    {
        defaultDatas = json.Member("m_defaultDatas").Values<byte>();
        Deck.RequireComplete(defaultDatas, deckSize);
        tableSnapshot = json.Member<string>("m_tableSnapshot");
        userStepsSnapshot = json.Member<string>("m_userStepsSnapshot");
        seconds = json.Member<float>("m_timePassed");
        moves = json.Member<int>("m_moves");
        score = json.Member<int>("m_scores");
        isDie = json.Member<bool>("m_isDie");
        isDirty = json.Member<bool>("m_isDirty");
        status = json.EnumMember<Status>("m_status");
        LoadExtraData(json.Member<string>("m_userExtraData"));
    }

    /// <summary>Takes over the members that every game saves, and runs the clock from there.</summary>
    protected void ContinueGame(CardRound saved)
    {
        defaultDatas = saved.defaultDatas;
        tableSnapshot = saved.tableSnapshot;
        userStepsSnapshot = saved.userStepsSnapshot;
        seconds = saved.seconds;
        moves = saved.moves;
        score = saved.score;
        isDie = saved.isDie;
        isDirty = saved.isDirty;
        status = saved.status;
        LoadExtraData(saved.userExtraData);
        StartClock();
    }

    /// <summary>Lays a saved round out on a fresh table and returns its history, checked to lead back to a deal.</summary>
    protected static Stack<TStep> LoadSnapshots<TStep>(CardRound saved, CardTable table, Func<int, JsonNode, TStep?> readStep)
        where TStep : Step =>
        SavedJson.Read(() =>
        {
            table.Deserialize(saved.tableSnapshot);
            var tagged =
                saved.userStepsSnapshot.Length == 0 ? [] : SavedJson.ReadTagged(SavedJson.Parse(saved.userStepsSnapshot));
            var history = new Stack<TStep>(tagged.Select(item => readStep(item.Type, item.Value)).OfType<TStep>());

            // The win display takes the cards off the table, and a finished game is never undone.
            if (saved.status is Status.Win or Status.Standby)
                return history;
            if (!table.holdsWholeDeck)
                throw new FormatException("Cards are missing from its table.");
            foreach (var step in history)
                step.Revert();
            table.Deserialize(saved.tableSnapshot);
            return history;
        });

    private void LoadExtraData(string text)
    {
        userExtraData = text;
        m_userExtraInfo = null;
    }

    private static JsonObject ParseExtraData(string text)
    {
        try
        {
            return text.Length > 0 && JsonNode.Parse(text) is JsonObject parsed ? parsed : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
