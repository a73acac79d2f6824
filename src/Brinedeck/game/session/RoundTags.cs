using System.Globalization;
using Brinedeck.Solitaire;

namespace Brinedeck;

/// <summary>What the session notes about a deal in its round's extra information.</summary>
internal static class RoundTags
{
    public const string kStage = "stage_id";
    public const string kDealFile = "game_mode";
    public const string kDealId = "game_id";
    public const string kTargetSteps = "game_target_steps";
    public const string kDrawType = "game_type";
    public const string kStartType = "start_type";

    /// <summary>Which list and entry the deal came from, for the developer's display.</summary>
    public const string kOrigin = "RoundInfo";

    /// <summary>The round belongs to a run of random deals, which has its own statistics.</summary>
    public const string kIsRandom = "IsRandom";

    extension(Round round)
    {
        public bool IsRandom => round.Tag(kIsRandom).Length > 0;

        public string Tag(string key) => round.GetUserExtraInfo(key) ?? "";

        public int NumberTag(string key) =>
            int.TryParse(round.Tag(key), CultureInfo.InvariantCulture, out var number) ? number : 0;
    }
}
