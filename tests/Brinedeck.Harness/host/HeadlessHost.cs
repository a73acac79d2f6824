namespace Brinedeck.Harness;

/// <summary>A host with no window, whose clock the script owns. It keeps a record of what the game asked of it.</summary>
public sealed class HeadlessHost(string dataFolder, string locale, ManualClock clock) : IHost
{
    public ManualClock Clock => clock;

    public string DataFolder => dataFolder;

    public string Locale => locale;

    public RecordingAudio Audio { get; } = new();

    public List<string> OpenedLinks { get; } = [];

    public List<string> MessageBoxes { get; } = [];

    public string Clipboard { get; private set; } = "";

    TimeProvider IHost.Clock => Clock;

    IAudioDevice IHost.Audio => Audio;

    public bool OpenLink(string link)
    {
        OpenedLinks.Add(link);
        return true;
    }

    public void SetClipboard(string text) => Clipboard = text;

    public void ShowMessageBox(string title, string message) => MessageBoxes.Add(message);
}
