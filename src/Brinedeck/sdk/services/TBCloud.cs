/*
 * Connects the native cloud service to typed C# events. Start subscribes to the messenger's five
 * cloud events and then starts the native side. Each answer arrives as JSON text, which Read turns
 * into an AuthData or CloudData before the matching public event is raised. Start must run before
 * any request, or the answers reach no handler here. Listeners should ask IsSucceed first, because
 * failed answers are raised through the same events.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>The cloud-save service. Requests return at once; their answers are raised later, as typed records.</summary>
public abstract class TBCloud : TBCloud_Android
{
    public const string kError = "err";
    public const string kErrorCode = "errcode";
    public const string kUserId = "userid";
    public const string kToken = "token";
    public const string kData = "data";

    public delegate void AuthCallback(AuthData response);

    public delegate void CloudDataCallback(CloudData response);

    public static event AuthCallback? eventAuth;
    public static event CloudDataCallback? eventPullData;
    public static event CloudDataCallback? eventPushData;
    public static event CloudDataCallback? eventPullDeviceData;
    public static event CloudDataCallback? eventPushDeviceData;

    /// <summary>
    /// Read sets InvalidJson itself when a message is no JSON object. Other codes reach errorCode
    /// through the "errcode" member of an answer.
    /// </summary>
    public enum ErrorCode
    {
        InvalidJson = -1,
        InternalFault = -2,
        AuthFailed = 1000,
        InvalidToken = 1001,
        InvalidSign = 1002,
        TokenExpired = 2000,
    }

    public static new void Start(string appId)
    {
        // Removing a handler that is not attached does nothing, so this is harmless on the first
        // call and keeps a repeated Start from raising each answer twice.
        VXOrrinMessenger.eventCloudAuth -= OnCloudAuthEvent;
        VXOrrinMessenger.eventCloudPullData -= OnCloudPullDataEvent;
        VXOrrinMessenger.eventCloudPushData -= OnCloudPushDataEvent;
        VXOrrinMessenger.eventCloudPullDeviceData -= OnCloudPullDeviceDataEvent;
        VXOrrinMessenger.eventCloudPushDeviceData -= OnCloudPushDeviceDataEvent;

        VXOrrinMessenger.eventCloudAuth += OnCloudAuthEvent;
        VXOrrinMessenger.eventCloudPullData += OnCloudPullDataEvent;
        VXOrrinMessenger.eventCloudPushData += OnCloudPushDataEvent;
        VXOrrinMessenger.eventCloudPullDeviceData += OnCloudPullDeviceDataEvent;
        VXOrrinMessenger.eventCloudPushDeviceData += OnCloudPushDeviceDataEvent;

        // Comes last, so that an answer sent during the native start already finds its handler.
        TBCloud_Android.Start(appId);
    }

    private static void OnCloudAuthEvent(string message) => eventAuth?.Invoke(Read<AuthData>(message));
    private static void OnCloudPullDataEvent(string message) => eventPullData?.Invoke(Read<CloudData>(message));
    private static void OnCloudPushDataEvent(string message) => eventPushData?.Invoke(Read<CloudData>(message));
    private static void OnCloudPullDeviceDataEvent(string message) => eventPullDeviceData?.Invoke(Read<CloudData>(message));
    private static void OnCloudPushDeviceDataEvent(string message) => eventPushDeviceData?.Invoke(Read<CloudData>(message));

    /// <summary>
    /// Always returns a record, never null: text that does not parse to a JSON object gives a fresh
    /// T with errorCode -1, for which IsSucceed is false.
    /// </summary>
    private static T Read<T>(string message) where T : Response, new()
    {
        var response = new T();
        if (JsonHelper.ToObject(message) is JsonObject json)
            response.Parse(json);
        else
            response.errorCode = (int)ErrorCode.InvalidJson;
        return response;
    }

    public class Response
    {
        public int errorCode;
        public string? error;

        /// <summary>
        /// Needs both a zero code and no error text, so a message in "err" means failure even when
        /// "errcode" is 0 or missing.
        /// </summary>
        public virtual bool IsSucceed() => errorCode == 0 && string.IsNullOrEmpty(error);

        public virtual void Parse(JsonNode node)
        {
            // The current value serves as the default, so an absent "errcode" leaves 0, which
            // counts as no error. For example, {"errcode":1001} fails, while {} passes the base
            // check.
            errorCode = JsonHelper.GetInt(node, kErrorCode, errorCode);
            error = JsonHelper.GetString(node, kError, error);
        }
    }

    public sealed class AuthData : Response
    {
        public string? userId;
        public string? token;

        /// <summary>
        /// Stricter than the base check: an answer without an error still fails when the user id or
        /// the token is missing, so {} is a failed login.
        /// </summary>
        public override bool IsSucceed() => !string.IsNullOrEmpty(userId) && !string.IsNullOrEmpty(token) && base.IsSucceed();

        public override void Parse(JsonNode node)
        {
            base.Parse(node);
            userId = JsonHelper.GetString(node, kUserId, userId);
            token = JsonHelper.GetString(node, kToken, token);
        }
    }

    public sealed class CloudData : Response
    {
        /// <summary>The saved data, as JSON text.</summary>
        public string? data;

        /// <summary>
        /// Parsed on first use and then kept, so a later change to data is not seen once a node is
        /// held. A null result is not kept, and the parse is tried again on the next read.
        /// </summary>
        public JsonNode? Json => field ??= JsonHelper.ToObject(data);

        /// <summary>
        /// Text of up to two characters counts as empty, which covers null, "", "{}" and "[]". It
        /// says nothing about errors, so a failed answer without data is empty as well.
        /// </summary>
        public bool IsEmpty() => data is not { Length: > 2 };

        public override void Parse(JsonNode node)
        {
            base.Parse(node);
            data = JsonHelper.GetString(node, kData, null);
        }
    }
}
