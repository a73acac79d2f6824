/*
 * Holds the progress of a three-day event: its start, the scissors, the fish saved and a few
 * flags. The start is set lazily, so reading startTime may write to the store, and EndTime and
 * GetRemainTime can trigger that too because they read it. A start in the older format is
 * converted on the first read and then removed.
 */
using System.Globalization;

namespace Brinedeck;

public partial class DataManagerComponent
{
    /// <summary>The state of the save-fish event.</summary>
    public sealed class SaveFishData : GameBehaviour
    {
        private const int kFishCount = 3;
        private const int kDurationDays = 3;

        /// <summary>Local time since the smallest date. The first read starts the event's clock.</summary>
        public TimeSpan startTime
        {
            get
            {
                // A start in the old format wins over one already under "date_tp". Otherwise empty
                // text there means that the event has not begun, and the present moment is stored.
                if (TakeLegacyStart() is { } legacy)
                    startTime = legacy - DateTime.MinValue;
                else if (GetString("date_tp").Length == 0)
                    startTime = Clock.Now - DateTime.MinValue;
                return GetTimeSpan("date_tp");
            }
            set => SetTimeSpan("date_tp", value);
        }

        /// <summary>
        /// A start at noon on the 10th gives an end at noon on the 13th; at noon on the 12th
        /// GetRemainTime returns one day.
        /// </summary>
        public TimeSpan EndTime => startTime + TimeSpan.FromDays(kDurationDays);

        public int activityState
        {
            get => GetInt("activityState");
            set => SetInt("activityState", value);
        }

        public int scissorCount
        {
            get => GetInt("scissorCount");
            set => SetInt("scissorCount", value);
        }

        public int hasSavedCount
        {
            get => GetInt("hasSavedCount");
            set => SetInt("hasSavedCount", value);
        }

        public bool hasStart
        {
            get => GetBool("hasStart");
            set => SetBool("hasStart", value);
        }

        public bool timeOver
        {
            get => GetBool("timeOver");
            set => SetBool("timeOver", value);
        }

        public bool allSaved => hasSavedCount >= kFishCount;

        public override string SaveKey(string key) => "SaveFishData_" + key;

        public DateTime Now() => Cheat.Now();

        /// <summary>Negative once the event is over.</summary>
        public TimeSpan GetRemainTime() => startTime == TimeSpan.Zero ? TimeSpan.Zero : EndTime - (Now() - DateTime.MinValue);

        // Older versions stored the start as a date.
        private DateTime? TakeLegacyStart()
        {
            var text = GetString("startTime");
            if (text.Length == 0)
                return null;
            // Deleted before parsing, so the conversion is tried once; text that cannot be parsed
            // gives null, and startTime falls back to its other branch.
            PlayerPrefsMgr.DeleteKey(SaveKey("startTime"));
            // The invariant culture keeps the result independent of the device's regional
            // settings.
            return DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : null;
        }
    }
}
