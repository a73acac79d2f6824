/*
 * Turns event objects into analytics calls. Send asks the event's Condition, tracks its class name
 * with the JSON from Format, and then raises SendCount. Plain events pass every time, while capped
 * events keep their count in the player preferences and stop at a limit. Format reads the fields
 * when Send is called, so callers must fill them in beforehand.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Brinedeck;

public partial class BaseTAData
{
    /// <summary>The general analytics events, and the one way that any event leaves the game.</summary>
    public static class BaseEvent
    {
        public static void Send(base_event analyticsEvent)
        {
            if (!analyticsEvent.Condition())
                return;
            SdkTA.Track(analyticsEvent.eventName, analyticsEvent.Format());
            // Counted only after Track returns, so a call that throws does not use up one of a
            // capped event's sends.
            analyticsEvent.SendCount++;
        }

        /// <summary>An event is named after its class, and its parameters are its public fields.</summary>
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)]
        public abstract class base_event
        {
            public string eventName => GetType().Name;

            /// <summary>
            /// Lives in the instance here, and the default Condition ignores it. It is a property,
            /// so Format does not send it as a parameter.
            /// </summary>
            public virtual int SendCount { get; set; }

            public static string FormatTime(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

            public virtual bool Condition() => true;

            public virtual string Format()
            {
                var parameters = new JsonObject();
                // Includes inherited public fields but not static ones. Unset strings are still
                // written, as null, so each event keeps a fixed set of keys.
                foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    parameters[field.Name] = ToJson(field.GetValue(this));
                return parameters.ToJsonString();
            }
        }

        /// <summary>An event that one install sends a limited number of times.</summary>
        public abstract class capped_event(string counterKey, int limit = 11, bool backup = false) : base_event
        {
            /// <summary>
            /// Stored under counterKey, so the count spans instances and restarts.
            /// </summary>
            public override int SendCount
            {
                get => PlayerPrefsMgr.GetInt(counterKey, 0);
                set => PlayerPrefsMgr.SetInt(counterKey, value, backup);
            }

            /// <summary>
            /// With the default limit of 11, stored counts 0 to 10 pass and the twelfth attempt is
            /// dropped.
            /// </summary>
            public override bool Condition() => SendCount < limit;
        }

        public class app_launch(bool is_first_launch) : base_event
        {
            public bool is_first_launch = is_first_launch;
        }

        public class game_start_base(string stage_id) : base_event
        {
            public string stage_id = stage_id;
        }

        public class game_finish_base(string stage_id, bool is_clear) : base_event
        {
            public string stage_id = stage_id;
            public bool is_clear = is_clear;
        }

        public sealed class log_report : base_event
        {
            public string? msg;
            public string? report_key;
        }

        public sealed class crash_report : base_event
        {
            public string? error_info;
        }
    }
}
