/*
 * Runs the login of the social service and reports its outcome as a Token. Login subscribes to the
 * messenger for one answer and calls the native side; the handler detaches itself, parses the
 * message and raises eventLogin. Failed logins are raised too, so listeners must check isValid.
 */
namespace Brinedeck;

/// <summary>The social service. The game only logs its milestones there.</summary>
public abstract class TBFacebook : TBFacebook_Android
{
    public const string kUserId = "userID";
    public const string kToken = "tokenString";

    public delegate void LoginCallback(Token loginToken);

    public static event LoginCallback? eventLogin;

    public static void Login() => Login("""["public_profile"]""");

    public static new void Login(string permissions)
    {
        VXOrrinMessenger.eventPlatformLogin -= OnLoginEvent;
        VXOrrinMessenger.eventPlatformLogin += OnLoginEvent;
        // Set before the native call, so that the flag already holds if the login screen pauses
        // the game.
        TKJni.IsPausedByApp = true;
        TBFacebook_Android.Login(permissions);
    }

    private static void OnLoginEvent(string message)
    {
        VXOrrinMessenger.eventPlatformLogin -= OnLoginEvent;
        eventLogin?.Invoke(new Token(message));
    }

    public readonly struct Token
    {
        public readonly string? userId;
        public readonly string? token;

        public Token(string? message)
        {
            var json = JsonHelper.ToObject(message);
            // Both keys must be there, or both fields stay null. A message with only a user id
            // thus gives no half-filled token, and isValid is false.
            if (!JsonHelper.ContainsKey(json, kUserId) || !JsonHelper.ContainsKey(json, kToken))
                return;
            userId = JsonHelper.GetString(json, kUserId, null);
            token = JsonHelper.GetString(json, kToken, null);
        }

        public bool isValid => !string.IsNullOrEmpty(userId) && !string.IsNullOrEmpty(token);
    }
}
