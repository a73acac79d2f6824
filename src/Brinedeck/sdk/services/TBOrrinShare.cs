namespace Brinedeck;

/// <summary>The system's share sheet.</summary>
public abstract class TBOrrinShare : TBOrrinShare_Android
{
    public delegate void ShareResultCallback(bool completed);

    public static event ShareResultCallback? eventShareResult;

    /// <summary>The source rectangle anchors the sheet on platforms that want it; this one does not.</summary>
    public static void ShareViaOS(string? text, string? url, string? imageFilePath, Rect sourceRect)
    {
        VXOrrinMessenger.eventOrrinShareResult -= OnOrrinShareResult;
        VXOrrinMessenger.eventOrrinShareResult += OnOrrinShareResult;
        ShareViaOS(text ?? "", url ?? "", imageFilePath ?? "");
    }

    private static void OnOrrinShareResult(string message) => eventShareResult?.Invoke(message == "true");
}
