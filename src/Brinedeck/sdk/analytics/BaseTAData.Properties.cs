using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Brinedeck;

public partial class BaseTAData
{
    /// <summary>The user properties: a group that may change, and a group that the service takes only once.</summary>
    public abstract class BaseUser(BaseUser.BaseSetGroup set, BaseUser.BaseSetOnceGroup setOnce)
    {
        protected readonly BaseSetGroup m_set = set;
        protected readonly BaseSetOnceGroup m_setOnce = setOnce;

        public void Upload()
        {
            m_setOnce.Upload();
            m_set.Upload();
        }

        /// <summary>A set of properties, declared as public <see cref="Model{T}"/> fields, that are uploaded together.</summary>
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)]
        public abstract class Group
        {
            public abstract void Upload();

            /// <summary>Takes the properties assigned since the last call; false when there are none.</summary>
            public bool TryFormat(out string json)
            {
                var changes = new JsonObject();
                foreach (var model in GetType().GetFields().Select(field => field.GetValue(this)).OfType<IModel>())
                    model.MoveChangeTo(changes);
                json = changes.ToJsonString();
                return changes.Count > 0;
            }
        }

        public abstract class BaseSetGroup : Group
        {
            public override void Upload()
            {
                if (TryFormat(out var json))
                    SdkTA.UserSet(json);
            }
        }

        public abstract class BaseSetOnceGroup : Group
        {
            public readonly Model<string> ab_version = new();

            public override void Upload()
            {
                if (TryFormat(out var json))
                    SdkTA.UserSetOnce(json);
            }
        }

        private interface IModel
        {
            void MoveChangeTo(JsonObject changes);
        }

        /// <summary>One user property. Its key is the name of the field that holds it.</summary>
        public sealed class Model<T>([CallerMemberName] string key = "") : IModel
        {
            private bool m_isChanged;

            public string Key => key;

            public T? Value
            {
                get;
                set
                {
                    field = value;
                    m_isChanged = true;
                }
            }

            void IModel.MoveChangeTo(JsonObject changes)
            {
                if (m_isChanged)
                    changes[key] = ToJson(Value);
                m_isChanged = false;
            }
        }

        /// <summary>A moment, in the text form that the service reads.</summary>
        public sealed class UTime(DateTime time)
        {
            public readonly string tValue = BaseEvent.base_event.FormatTime(time);

            public UTime(double oleDate) : this(DateTime.FromOADate(oleDate))
            {
            }
        }
    }

    /// <summary>The properties that the service attaches to every event.</summary>
    public abstract class BaseCommon
    {
        public readonly Model<string> ab_test = new();

        /// <summary>One common property, sent at every assignment. Its key is the name of the field that holds it.</summary>
        public sealed class Model<T>([CallerMemberName] string key = "")
        {
            public T? Value
            {
                get;
                set
                {
                    SdkTA.SetSuperProperties(new JsonObject { [key] = ToJson(value) }.ToJsonString());
                    field = value;
                }
            }
        }
    }
}
