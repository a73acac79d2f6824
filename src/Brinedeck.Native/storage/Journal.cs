using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brinedeck.Native;

/// <summary>
/// Where reports go in place of a server: one JSON object a line in events.jsonl. A full file replaces the one older file.
/// </summary>
internal sealed class Journal(IFileSystem files, Func<bool> isAllowed)
{
    public const int kMaxBytes = 512 * 1024;

    private const string kFileName = "events.jsonl";
    private const string kOlderName = "events.old.jsonl";

    private static readonly JsonSerializerOptions s_format = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private bool m_hasFailed;

    // A write that failed may have left part of its line, which the next one must not run on from.
    private bool m_mayEndMidLine;

    public Channel For(string service) => new(this, service);

    private void Append(string service, string call, object?[] arguments)
    {
        if (!isAllowed())
            return;
        try
        {
            if (files.Length(kFileName) >= kMaxBytes)
            {
                files.Move(kFileName, kOlderName);
                m_mayEndMidLine = false;
            }
            var line = JsonSerializer.Serialize(new { time = Clock.UtcNow, service, call, arguments }, s_format);
            string start = m_mayEndMidLine ? "\n" : "";
            m_mayEndMidLine = true;
            files.Append(kFileName, Encoding.UTF8.GetBytes(start + line + "\n"));
            m_mayEndMidLine = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!m_hasFailed)
                LogStream.Error($"Could not write '{kFileName}': {error.Message}");
            m_hasFailed = true;
        }
    }

    /// <summary>The lines of one service.</summary>
    public sealed class Channel(Journal journal, string service)
    {
        public void Write(string call, params object?[] arguments) => journal.Append(service, call, arguments);
    }
}
