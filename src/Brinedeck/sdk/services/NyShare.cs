/*
 * Opens a prefilled feedback mail, and passes the social link to the system's share sheet. Sharing
 * is asynchronous: Share2Messenger subscribes to the sheet's result, and the handler unsubscribes
 * and raises eventMessengerShare with the outcome.
 */
using System.Runtime.InteropServices;

namespace Brinedeck;

/// <summary>The feedback mail, and the share of the makers' social link.</summary>
public static class NyShare
{
    public delegate void OnMessengerShare(bool succeed);

    public static event OnMessengerShare? eventMessengerShare;

    public static void Feedback2Mail()
    {
        // The address from the configuration wins; LocalConfig is asked only when that one is null
        // or empty.
        var address = TamberlyConfigMgr.kMailFeedback is { Length: > 0 } shipped ? shipped : LocalConfig.GetFeedbackEmail();
        if (string.IsNullOrEmpty(address))
        {
            TKJni.Toast(Text("NoFeedbackAddress"));
            return;
        }

        // The translated title may use {0} for the game's name and {1} for its version.
        var subject = string.Format(Text("Email Title"), TKJni.GetBundleDisplayName(), TKJni.GetAppVersion());
        var device = $"{RuntimeInformation.RuntimeIdentifier} {RuntimeInformation.OSDescription}";
        var body = $"{Text("Email Body")}\n\n{CommonDataMgr.S.adjustId}\n {device}";
        // Subject and body are escaped because a raw "&" or line break in them would cut the link
        // short. When no program takes the link, the address goes to the clipboard instead.
        if (App.Host.OpenLink($"mailto:{address}?subject={MyEscapeURL(subject)}&body={MyEscapeURL(body)}"))
            return;
        App.Host.SetClipboard(address);
        TKJni.Toast(Text("FeedbackAddressCopied"));
    }

    public static void Share2Messenger(Rect sourceRect)
    {
        // Removing before adding keeps a single subscription, even if an earlier share never
        // answered; otherwise one result would be raised twice.
        TBOrrinShare.eventShareResult -= OnOSShareDidFinished;
        TBOrrinShare.eventShareResult += OnOSShareDidFinished;
        TBOrrinShare.ShareViaOS(Text("ShareMessageContent"), TamberlyConfigMgr.kFacebookURL, "", sourceRect);
    }

    /// <summary>Escapes a blank as %20, because mail programs show a "+" as it is.</summary>
    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url);

    public static void OnMessengerShareDidFinished(string result)
    {
        // Handles one answer only, then detaches. A result that holds an "err" key counts as a
        // failure, whatever the key's value.
        VXOrrinMessenger.eventPlatformShare -= OnMessengerShareDidFinished;
        eventMessengerShare?.Invoke(!JsonHelper.ContainsKey(JsonHelper.ToObject(result), "err"));
    }

    /// <summary>
    /// A key without a translation is shown as it is.
    /// </summary>
    private static string Text(string key) => Translations.Find(key) ?? key;

    private static void OnOSShareDidFinished(bool succeed)
    {
        TBOrrinShare.eventShareResult -= OnOSShareDidFinished;
        eventMessengerShare?.Invoke(succeed);
    }
}
