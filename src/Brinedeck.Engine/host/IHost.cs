namespace Brinedeck.Engine;

/// <summary>What the engine needs from whatever runs it: the desktop window, or a test.</summary>
public interface IHost
{
    TimeProvider Clock { get; }

    /// <summary>The folder that holds everything the game writes.</summary>
    string DataFolder { get; }

    /// <summary>The device's language as a tag such as "de" or "zh-TW".</summary>
    string Locale { get; }

    /// <summary>Null where there is nothing to play sound on.</summary>
    IAudioDevice? Audio { get; }

    /// <summary>Opens a web or mail link. False when the link was refused or nothing could open it.</summary>
    bool OpenLink(string link);

    void SetClipboard(string text);

    /// <summary>Shows a system message box and returns when it is dismissed.</summary>
    void ShowMessageBox(string title, string message);
}
