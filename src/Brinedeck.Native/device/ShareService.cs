namespace Brinedeck.Native;

/// <summary>A desktop has no share sheet and no album, so what is shared goes to the clipboard.</summary>
internal sealed class ShareService(NativeContext context) : Service("com.orrin.tamberly.template.OrrinShare")
{
    public void ShareViaOS(string text, string url, string imagePath)
    {
        var shared = Copy(text, url != "" ? url : context.Settings.Addresses.SocialPage, imagePath);
        NativeBridge.Post("onOrrinShareResult", shared ? "true" : "false");
    }

    public void ShareViaAlbum(string imagePath) => Copy(imagePath);

    public void ShareVideoViaAlbum(string videoPath, string title) => Copy(title, videoPath);

    private static bool Copy(params string[] parts)
    {
        var text = string.Join('\n', parts.Where(part => !string.IsNullOrEmpty(part)));
        if (text == "")
            return false;
        App.Host.SetClipboard(text);
        ToastView.Show(Texts.Copied);
        return true;
    }
}
