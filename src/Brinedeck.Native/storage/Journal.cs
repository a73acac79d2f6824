using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brinedeck.Native;

/// <summary>
/// Where reports go in place of a server: one JSON object a line in events.jsonl. A full file replaces the one older file.
/// </summary>
internal sealed class Journal(string folder, Func<bool> isAllowed)
{
    public const int kMaxBytes = 512 * 1024;

    private static readonly JsonSerializerOptions s_format = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string m_path = Path.Combine(folder, "events.jsonl");
    private readonly string m_olderPath = Path.Combine(folder, "events.old.jsonl");
    private bool m_hasFailed;

    public Channel For(string service) => new(this, service);

    private void Append(string service, string call, object?[] arguments)
    {
        if (!isAllowed())
            return;
        try
        {
            if (new FileInfo(m_path) is { Exists: true } file && file.Length >= kMaxBytes)
                file.MoveTo(m_olderPath, overwrite: true);
            var line = JsonSerializer.Serialize(new { time = Clock.UtcNow, service, call, arguments }, s_format);
            File.AppendAllText(m_path, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!m_hasFailed)
                LogStream.Error($"Could not write '{m_path}': {error.Message}");
            m_hasFailed = true;
        }
    }

    /// <summary>The lines of one service.</summary>
    public sealed class Channel(Journal journal, string service)
    {
        public void Write(string call, params object?[] arguments) => journal.Append(service, call, arguments);
    }
}
