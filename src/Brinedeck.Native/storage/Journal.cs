using System.Buffers;
using System.Collections;
using System.Globalization;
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

    private static readonly JsonWriterOptions s_format = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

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
            if (LengthOfFile() >= kMaxBytes)
            {
                files.Move(kFileName, kOlderName);
                m_mayEndMidLine = false;
            }
            var line = Line(service, call, arguments);
            string start = m_mayEndMidLine ? "\n" : "";
            m_mayEndMidLine = true;
            files.Append(kFileName, [.. Encoding.UTF8.GetBytes(start), .. line, .. "\n"u8]);
            m_mayEndMidLine = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!m_hasFailed)
                LogStream.Error($"Could not write '{kFileName}': {error.Message}");
            m_hasFailed = true;
        }
    }

    // A link that leads nowhere has no length, and is set aside as the line is added.
    private long LengthOfFile()
    {
        try
        {
            return files.Length(kFileName);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static byte[] Line(string service, string call, object?[] arguments)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(line, s_format))
        {
            writer.WriteStartObject();
            writer.WriteString("time", Clock.UtcNow);
            writer.WriteString("service", service);
            writer.WriteString("call", call);
            writer.WriteStartArray("arguments");
            foreach (var argument in arguments)
                WriteValue(writer, argument);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return line.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The values that calls carry, as the serializer writes them, enums as numbers and NaN and infinities by name; anything
    /// else, as text.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            // JSON has no number for NaN or infinity: the serializer, told to allow them, writes their names as text.
            case float number when !float.IsFinite(number):
                writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                break;
            case double number when !double.IsFinite(number):
                writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                break;
            case float number:
                writer.WriteNumberValue(number);
                break;
            case double number:
                writer.WriteNumberValue(number);
                break;
            case Enum or byte or short or int or long:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items)
                    WriteValue(writer, item);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>The lines of one service.</summary>
    public sealed class Channel(Journal journal, string service)
    {
        public void Write(string call, params object?[] arguments) => journal.Append(service, call, arguments);
    }
}
