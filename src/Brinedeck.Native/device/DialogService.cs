using System.Text.Json.Nodes;

namespace Brinedeck.Native;

/// <summary>Toasts, alerts, the consent question, the privacy policy and the rating page.</summary>
internal sealed class DialogService : Service
{
    private readonly NativeSettings m_settings;
    private readonly StoredFile<NativeState> m_state;

    public DialogService(NativeContext context) : base(kBridgeClass)
    {
        m_settings = context.Settings;
        m_state = context.State;
        Answer(m_settings.NeedConsent, "needConsent");
        Ignore("showProgress", "dismissProgress", "showLoadingIndicator", "hideLoadingIndicator");
    }

    public void Toast(string message) => ToastView.Show(message);

    public void GotoRateApp()
    {
        if (m_settings.Addresses.RatingPage == "")
            Toast(Texts.NoRatingPage);
        else
            OpenOrCopy(m_settings.Addresses.RatingPage);
    }

    public void ShowPrivacyPolicy()
    {
        if (m_settings.Addresses.PrivacyPolicy == "")
            new DialogView(Texts.PrivacyTitle, Texts.PrivacyText, [Texts.Ok]).Open();
        else
            OpenOrCopy(m_settings.Addresses.PrivacyPolicy);
    }

    public void ShowConsent() => new DialogView(Texts.PrivacyTitle, Texts.PrivacyText, [Texts.Decline, Texts.Accept], choice =>
    {
        var accepted = choice == 1;
        SetConsent(accepted);
        NativeBridge.Post("onConsentDismissWithResult", accepted ? "1" : "0");
    }).Open();

    public void GrantConsent() => SetConsent(true);

    public void RevokeConsent() => SetConsent(false);

    public void ShowSystemAlert(string title, string message, string cancel, string tag) =>
        ShowSystemAlertV2(title, message, cancel, "", tag);

    /// <param name="others">The further buttons, separated by commas.</param>
    public void ShowSystemAlertV2(string title, string message, string cancel, string others, string tag)
    {
        string[] buttons = [cancel, .. others.Split(',', StringSplitOptions.RemoveEmptyEntries)];
        new DialogView(title, message, buttons, choice =>
            NativeBridge.Post(
                "systemAlertDidDismiss", new JsonObject { ["tag"] = tag, ["button"] = buttons[choice] }.ToJsonString())).Open();
    }

    private void SetConsent(bool granted) => m_state.Change(state => state.HasDeclined = !granted);

    private void OpenOrCopy(string link)
    {
        if (App.Host.OpenLink(link))
            return;
        App.Host.SetClipboard(link);
        Toast(Texts.Copied);
    }
}
