using System.Text.Json.Nodes;

namespace Brinedeck.Solitaire;

public sealed partial class Round
{
    /// <summary>The round as saved text, with its table and its whole undo history.</summary>
    public string jsonString
    {
        get
        {
            BeforeSerialize();
            return new JsonObject
            {
                ["m_gameMode"] = (int)gameMode,
                ["m_defaultDatas"] = WriteDeal(),
                ["m_tableSnapshot"] = tableSnapshot,
                ["m_userStepsSnapshot"] = userStepsSnapshot,
                ["m_timePassed"] = seconds,
                ["m_moves"] = moves,
                ["m_scores"] = score,
                ["m_autoHintNums"] = autoHintNums,
                ["m_manualHintNums"] = manualHintNums,
                ["m_error_moves"] = m_errorMoves,
                ["m_isDie"] = isDie,
                ["m_noSolutionSteps"] = m_noSolutionSteps,
                ["m_isDirty"] = isDirty,
                ["m_status"] = (int)status,
                ["m_userExtraData"] = userExtraData,
            }.ToText();
        }
    }

    /// <summary>
    /// Reads saved text into a round that has its figures and extra information, but no cards on the table and no clock.
    /// <see cref="InitDataBySavedObj"/> makes a live game of it.
    /// </summary>
    /// <exception cref="FormatException">The text is not a saved round.</exception>
    public static Round Parse(string text) => SavedJson.Read(() =>
    {
        var json = SavedJson.Parse(text);
        var round = new Round
        {
            gameMode = json.EnumMember<GameMode>("m_gameMode"),
            autoHintNums = json.Member<int>("m_autoHintNums"),
            manualHintNums = json.Member<int>("m_manualHintNums"),
            m_errorMoves = json.Member<int>("m_error_moves"),
            m_noSolutionSteps = json.Member<int>("m_noSolutionSteps"),
        };
        round.ReadSavedFields(json, Const.CardCommon.kCards);
        return round;
    });

    /// <summary>Continues a saved game.</summary>
    /// <exception cref="FormatException">Its table or history is damaged. This round is left as it was.</exception>
    public void InitDataBySavedObj(Round savedRound)
    {
        AfterDeserialize(savedRound);
        autoHintNums = savedRound.autoHintNums;
        manualHintNums = savedRound.manualHintNums;
        m_errorMoves = savedRound.m_errorMoves;
        m_noSolutionSteps = savedRound.m_noSolutionSteps;
        ContinueGame(savedRound);
        StartPlaying(savedRound.gameMode);
    }

    private void BeforeSerialize()
    {
        tableSnapshot = table.Serialize();
        userStepsSnapshot = WriteHistory(m_userSteps, step => ((int)step.type, step.Serialize()));
    }

    private void AfterDeserialize(Round saved)
    {
        var restored = new Table(null);
        m_userSteps = LoadSnapshots(saved, restored,
            (type, json) => SolitaireStep.Read((SolitaireStep.StepType)type, restored, json));
        table = restored;
    }
}
