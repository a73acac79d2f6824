using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brinedeck.Engine;

/// <summary>
/// The JSON files that the game keeps: their limits, the hash that each carries of its own content, and a reader that takes
/// every member that is whole around any damage, where a strict parser would give up the whole file.
/// </summary>
/// <remarks>
/// A file is written indented, one member a line, with its hash as the last member of the object: <c>"contentHash"</c>, the
/// SHA-256 of every byte before the comma that precedes it. A reader that knows nothing of it takes it for a member it does
/// not know, and a file without one is read as it stands.
/// </remarks>
public static class StoredJson
{
    /// <summary>A stored file above this size is damage: no file of the game comes near it.</summary>
    public const int kMaxFileBytes = 4 << 20;

    public const string kHashName = "contentHash";

    /// <summary>The member that each stored file begins with.</summary>
    public const string kVersionName = "formatVersion";

    private const int kMaxDepth = 64;

    private static readonly byte[] s_byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The file's content: what could be read of its one object, and what could not.</summary>
    /// <param name="content">The bytes of the file, which need not be JSON at all.</param>
    /// <param name="maxValueChars">A text longer than this is taken as damage.</param>
    public static Salvage Read(byte[] content, int maxValueChars = kMaxFileBytes) =>
        new Reader([.. content], maxValueChars).ReadFile();

    /// <summary>
    /// Why the file is no stored file to read, in words for the log; null when it may be one. An empty file, a pipe or a
    /// device reads as nothing, or never ends; a link that leads to no file, or round to itself, holds nothing; and nothing
    /// that the game writes comes near the limit.
    /// </summary>
    public static string? Refusal(IFileSystem files, string name)
    {
        long length;
        try
        {
            length = files.Length(name);
        }
        catch (IOException e)
        {
            // A file itself always has a length to give: only a link that cannot be followed has none.
            return $"a link that leads to no file ({e.Message})";
        }
        return length switch
        {
            0 => "empty, or no plain file",
            > kMaxFileBytes => $"{length} bytes long",
            _ => null,
        };
    }

    /// <summary>
    /// The file's format version, as <see cref="VersionOf"/> reads it; 0 for a file from before versions were written. Newer
    /// is a version above the current one in a file whose hash holds or that has none: a number changed by damage is no
    /// newer version, as a newer version writes its hash as this one does.
    /// </summary>
    public static double? VersionIn(Salvage salvage, string member, int current, out bool isNewer)
    {
        double? version = salvage.Root.ContainsKey(member) ? VersionOf(salvage.Root[member]) : 0;
        isNewer = version > current && salvage.IsHashValid != false;
        return version;
    }

    /// <summary>Adds the hash to the end of an indented JSON object.</summary>
    public static byte[] Seal(byte[] json)
    {
        int end = Array.LastIndexOf(json, (byte)'}');
        int last = end - 1;
        while (last >= 0 && json[last] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
            last--;
        var body = json.AsSpan(0, last + 1);
        return [.. body, .. Encoding.UTF8.GetBytes($",\n  \"{kHashName}\": \"{Hash(body)}\"\n}}")];
    }

    /// <summary>
    /// A format version however it was written: a number, or a text that holds one, such as <c>2.0</c> or <c>"2"</c>. Null
    /// when it is none, such as a fraction or a negative number.
    /// </summary>
    public static double? VersionOf(JsonNode? node)
    {
        string? text = node is JsonValue value
            ? value.GetValueKind() switch
            {
                JsonValueKind.Number => value.ToJsonString(),
                JsonValueKind.String => value.GetValue<string>().Trim(),
                _ => null,
            }
            : null;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double version)
            && version >= 0 && (double.IsPositiveInfinity(version) || version == Math.Floor(version))
            ? version
            : null;
    }

    /// <summary>
    /// Whether one byte changed, lost or added turns the one text into the other, as written in the file: a backslash that
    /// damage made of a letter turns it and the next into one character when read.
    /// </summary>
    public static bool IsOneByteFrom(string text, string other) =>
        IsOneCharFrom(text, other) || IsOneCharFrom(AsWritten(text), AsWritten(other));

    private static bool IsOneCharFrom(string text, string other)
    {
        if (Math.Abs(text.Length - other.Length) > 1)
            return false;
        int head = 0;
        while (head < text.Length && head < other.Length && text[head] == other[head])
            head++;
        int tail = 0;
        while (tail < text.Length - head && tail < other.Length - head && text[^(tail + 1)] == other[^(tail + 1)])
            tail++;
        return text.Length - head - tail <= 1 && other.Length - head - tail <= 1;
    }

    /// <summary>A text with the short escapes that a key may hold written out, as a backslash and a letter.</summary>
    private static string AsWritten(string text) =>
        text.AsSpan().IndexOfAny("\\\"\b\f\n\r\t") < 0
            ? text
            : text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
                .Replace("\b", "\\b", StringComparison.Ordinal).Replace("\f", "\\f", StringComparison.Ordinal)
                .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal)
                .Replace("\t", "\\t", StringComparison.Ordinal);

    private static string Hash(ReadOnlySpan<byte> body)
    {
        if (body.StartsWith(s_byteOrderMark))
            body = body[s_byteOrderMark.Length..];
        return Convert.ToHexStringLower(SHA256.HashData(body));
    }

    /// <summary>What a damaged or whole file held.</summary>
    public sealed class Salvage
    {
        /// <summary>The members of the file's object that could be read, in their order; empty if it had none.</summary>
        public JsonObject Root { get; } = [];

        /// <summary>The paths, such as <c>usage.days</c>, of members whose key was read but not their value.</summary>
        public List<string> Unreadable { get; } = [];

        /// <summary>
        /// The paths of members that the file's layout places in a record whose heading could not be read, or whose key was
        /// read from a damaged heading: where they stand, they may be told whose they are by the shape of the record.
        /// </summary>
        public HashSet<string> Displaced { get; } = [];

        /// <summary>
        /// The paths of values whose key was read from bytes that no key is written with: a raw control character, a byte
        /// that is no UTF-8, a stray quote or a broken escape. Such a key names no value, unless the record's shape tells
        /// whose it is, and a value left under it is lost.
        /// </summary>
        public HashSet<string> BrokenKeys { get; } = [];

        /// <summary>Members lost whole, key and all, as far as can be told: at least one for each stretch skipped.</summary>
        public int Unnamed { get; internal set; }

        /// <summary>Places where the file is not as written, whether or not that cost a value.</summary>
        public int Damage { get; internal set; }

        /// <summary>The file ends before its object does, as where a write was cut short: what came after is lost uncounted.</summary>
        public bool IsCut { get; internal set; }

        /// <summary>True if the file carries its hash and the hash holds, false if it does not hold, null if it has none.</summary>
        public bool? IsHashValid { get; internal set; }

        /// <summary>Read as written, and not shown to have changed since.</summary>
        public bool IsWhole => Damage == 0 && Unreadable.Count == 0 && Unnamed == 0 && IsHashValid != false;
    }

    /// <summary>
    /// A JSON reader that mends as it goes, in a copy of the file that it may change. Within a line it skips a stray byte; a member it cannot make sense of costs the
    /// rest of its line, since every stored file is written one member a line and a text never holds a raw line break. A
    /// closing bracket of either kind closes whatever is open, and a container holding keys is an object.
    /// </summary>
    private sealed class Reader(byte[] content, int maxValueChars)
    {
        // What a line break that split a member's line is read as.
        private const byte kBrokenBreak = 0x01;

        // How much a search for the key that damage changed may hash: a few tenths of a second. All of a file's searches
        // together may hash what the two of one repeated key may, as a file of many repeated keys would search at each.
        private const long kMostHashedBytes = 256 << 20;
        private const long kMostHashedBytesOfAFile = 2 * kMostHashedBytes;

        // How many keys all the repeats of a file may weigh, each its container's keys over, to tell which of two was made:
        // a few tenths of a second. A file of thousands of repeats holds more damage than a byte's, and the first of each stands.
        private const long kMostRepeatWork = 1 << 22;

        private readonly Salvage m_salvage = new();

        // The members read under a key that their container already held.
        private readonly List<Repeat> m_repeats = [];
        private readonly LineBreaks m_lines = new(content);
        private int m_at;
        private int m_hashComma = -1;
        private long m_hashedBytes;
        private long m_repeatWork;
        private string? m_hash;
        private string m_hashKey = kHashName;
        private bool m_isClosed;

        // Where the line begins whose value was nested too deep to read, while the containers opened on it give it up; -1 otherwise.
        private int m_tooDeepLine = -1;

        // The spaces that each level of nesting adds; 0 where the file is not written one member a line.
        private int m_step;

        // Where the member being read begins, and the column it was written at.
        private int m_entryStart;
        private int m_entryColumn;

        public Salvage ReadFile()
        {
            if (content.AsSpan().StartsWith(s_byteOrderMark))
                m_at = s_byteOrderMark.Length;
            int start = Array.IndexOf(content, (byte)'{', m_at);
            int text = content.AsSpan(m_at).IndexOfAnyExcept(" \t\r\n"u8) is var first and >= 0 ? m_at + first : content.Length;
            if (start != text)
            {
                // The object's own bracket is damaged where the first line holds no other.
                m_salvage.Damage++;
                int firstLineEnd = m_lines.From(text);
                if (firstLineEnd >= 0 && (start < 0 || start > firstLineEnd))
                    start = firstLineEnd;
            }
            if (start < 0)
            {
                m_salvage.Unnamed += content.Length > 0 ? 1 : 0;
                return m_salvage;
            }

            m_step = IndentStep(start);

            m_at = start + 1;
            ReadEntries(m_salvage.Root, "", 1, opener: -1);
            if (m_hash != null)
                m_salvage.IsHashValid = m_hashComma >= 0 && IsHashOf(content.AsSpan(0, m_hashComma));
            foreach (var repeat in m_repeats)
                SettleRepeat(repeat);
            if (m_hash != null)
                m_salvage.Root.Remove(m_hashKey);
            return m_salvage;
        }

        /// <summary>
        /// Where the file is written one member a line, the indent of the object's members, which tells where members belong:
        /// the least that two lines share, lest damage to the first decide it; 0 for a file written otherwise.
        /// </summary>
        private int IndentStep(int start)
        {
            int firstLine = m_lines.From(start) + 1;
            if (firstLine == 0)
                return 0;
            Dictionary<int, int> lines = [];
            for (int line = firstLine; line > 0 && line < content.Length; line = m_lines.From(line) + 1)
            {
                int indent = IndentOf(line);
                if (indent > 0 && line + indent < content.Length && content[line + indent] is (byte)'"' or (byte)'}' or (byte)']')
                    lines[indent] = lines.GetValueOrDefault(indent) + 1;
            }
            return lines.Where(count => count.Value >= 2).Select(count => count.Key).DefaultIfEmpty(IndentOf(firstLine)).Min();
        }

        /// <summary>
        /// Reads up to the closing bracket into the object, or into an array while no key has been met. In an indented file,
        /// a line at another indent than the members' ends the container, where its closing bracket was lost, and a closing
        /// bracket in the middle of a line that began within it is a stray.
        /// </summary>
        /// <param name="opener">Where the opening bracket is; -1 for the file's own object, which ends only at the end.</param>
        /// <returns>The array when the container held values without keys alone.</returns>
        /// <param name="indent">The column at which the member that holds the container begins.</param>
        private JsonArray? ReadEntries(JsonObject members, string path, int depth, int opener, int indent = 0)
        {
            bool isRoot = opener < 0;
            JsonArray? items = null;
            while (true)
            {
                SkipSpace();
                if (m_at >= content.Length)
                {
                    // Cut short, or a closing bracket lost: what was read stands.
                    if (!(isRoot && m_isClosed))
                    {
                        m_salvage.Damage++;
                        m_salvage.IsCut = true;
                    }
                    return items;
                }

                if (m_step > 0 && content[m_at] == (byte)'"')
                    JoinBrokenLine(m_at, indent + m_step);
                byte next = content[m_at];
                bool isCloser = next is (byte)'}' or (byte)']';

                // A byte in a member's indent or in the place of the line break after a comma, or a closing bracket with a key
                // or another closing bracket after it, which no closing line has, is a stray.
                if (m_step > 0 && (IsInIndent(m_at, indent + m_step) || (isCloser && (IsKeyAfter(m_at + 1) || IsCloserInIndent(m_at, indent)))
                    || (m_at > 0 && content[m_at - 1] == (byte)',' && !IsKeyAfter(m_at) && IsKeyAfter(m_at + 1))))
                {
                    m_at++;
                    m_salvage.Damage++;
                    continue;
                }
                if (!isRoot && m_step > 0 && LineStart(m_at) is var lineStart && lineStart > opener)
                {
                    bool isFirstOnLine = lineStart + IndentOf(lineStart) == m_at || IsAfterCloserInIndent(lineStart, m_at, indent);
                    // A line of spaces before a closing line is a closing bracket lost, not a line that a byte broke in two,
                    // where joining the two would put the bracket past where this container closes, or a byte further.
                    int split = SplitIndent(lineStart);
                    int column = m_at - lineStart + (isCloser && isFirstOnLine && m_at - lineStart + split > indent + 1 ? 0 : split);
                    if (isCloser && (!isFirstOnLine || column >= indent + m_step))
                    {
                        m_at++;
                        m_salvage.Damage++;
                        continue;
                    }
                    // A closing line a step out or further is that of a container around this one, whose own was lost; one
                    // nearer is this one's, with its indent damaged.
                    if ((isCloser && column <= indent - m_step) || (isFirstOnLine && column == indent && KeyIn(m_at, content.Length) is not null))
                    {
                        m_salvage.Damage++;
                        return items;
                    }
                }

                // A closing bracket on its container's own line, before members written a step deeper, is a stray.
                if (isCloser && !isRoot && m_step > 0 && LineStart(m_at) <= opener && IsMemberLineNext(m_at + 1, indent + m_step))
                {
                    m_at++;
                    m_salvage.Damage++;
                    continue;
                }

                if (isCloser)
                {
                    m_at++;
                    if (!isRoot)
                        return items;

                    // The root closes only at the end: anything after a closing bracket is still its content.
                    if (content.AsSpan(m_at).IndexOfAnyExcept(" \t\r\n"u8) < 0)
                        m_isClosed = true;
                    else
                        m_salvage.Damage++;
                    continue;
                }

                if (next == (byte)',')
                {
                    m_at++;
                    m_salvage.Damage++;
                    continue;
                }

                int entryStart = m_at;
                ReadEntry(members, ref items, path, depth, opener, isRoot || content[opener] == (byte)'{', indent + m_step);
                if (IsTooDeepOn(opener))
                    return items;

                // However the damage lies, the reading goes on.
                if (m_at <= entryStart)
                {
                    m_at = entryStart + 1;
                    m_salvage.Damage++;
                }
            }
        }

        /// <param name="column">The column at which the container's members are written.</param>
        /// <param name="opener">Where the container's opening bracket is; -1 for the file's own object.</param>
        private void ReadEntry(JsonObject members, ref JsonArray? items, string path, int depth, int opener, bool isObject, int column)
        {
            bool isRoot = opener < 0;
            int entryStart = m_entryStart = m_at;
            m_entryColumn = LineStart(entryStart) is var entryLine && entryLine + IndentOf(entryLine) == entryStart
                ? entryStart - entryLine + SplitIndent(entryLine)
                : column;
            string? key = null;
            JsonNode? value;
            int keyEnd = -1;
            bool isKeyBroken = false;
            Range written = default;
            string? keyBehindLostQuote = m_step > 0 && content[m_at] != (byte)'"' ? KeyBehindLostQuote(m_at, column, out keyEnd) : null;
            if (content[m_at] == (byte)'"' || keyBehindLostQuote != null)
            {
                string? text = keyBehindLostQuote;
                if (text != null)
                {
                    m_at = keyEnd;
                    m_salvage.Damage++;
                }
                else
                {
                    text = ReadText();
                    int readEnd = m_at;
                    SkipInlineSpace();
                    bool isKey = text != null && m_at < content.Length && content[m_at] == (byte)':';
                    if (isKey)
                        written = new(entryStart + 1, readEnd - 1);
                    m_at = readEnd;

                    // A key that damage broke is read as far as its colon, so that its record may tell whose it is.
                    if (!isKey && m_step > 0 && BrokenKey(entryStart, out int brokenEnd) is { } broken)
                    {
                        (text, m_at) = (broken, brokenEnd);
                        m_salvage.Damage++;

                        // Where only its quotes or its colon were damaged, its text is as written.
                        isKeyBroken = !IsWrittenText(content.AsSpan(entryStart + 1, brokenEnd - entryStart - 2));
                    }
                    else if (text is null)
                    {
                        LoseLine(members, null, path, depth, entryStart);
                        return;
                    }
                }

                int afterKey = m_at;
                SkipInlineSpace();
                if (m_at < content.Length && (content[m_at] == (byte)':' || (m_at == afterKey && IsColonLost(m_at))))
                {
                    key = text;
                    bool isText = content.AsSpan(m_at + 1).IndexOfAnyExcept(" \t\r"u8) is var gap and >= 0 && content[m_at + 1 + gap] == (byte)'"';
                    if (!TryReadMemberValue($"{path}{key}.", depth, colon: m_at, out value))
                    {
                        if (IsTooDeepOn(opener))
                            return;
                        m_tooDeepLine = -1;
                        LoseLine(members, key, path, depth, entryStart, isHeading: !isText, isKeyBroken: isKeyBroken);
                        return;
                    }
                }
                else if (m_at < content.Length && (content[m_at] is not ((byte)',' or (byte)'}' or (byte)']' or (byte)'\n') || IsHeadingEnd(m_at + 1)))
                {
                    // Its colon was lost: a key it is, if its line opens a container.
                    LoseLine(members, text, path, depth, entryStart, isKeyUncertain: true);
                    return;
                }
                else
                {
                    value = text;
                }
            }
            else if (!TryReadValue(path, depth, out value))
            {
                if (IsTooDeepOn(opener))
                    return;
                m_tooDeepLine = -1;

                // A stray byte where a member begins costs nothing more than itself.
                if (m_at == entryStart && !IsValueStart(content[m_at]))
                {
                    m_at++;
                    m_salvage.Damage++;
                    return;
                }
                LoseLine(members, null, path, depth, entryStart);
                return;
            }

            // A value must end where a member does, or it may be the front of a longer one. A container ends itself.
            SkipInlineSpace();
            bool isCut = m_at >= content.Length && value is JsonValue { } leaf && leaf.GetValueKind() != JsonValueKind.String;
            bool isEnded = IsValueEnd();
            if (!isEnded && m_step > 0 && value is JsonValue leafText && leafText.GetValueKind() == JsonValueKind.String
                && content.AsSpan(m_at + 1).IndexOfAnyExcept((byte)' ') is var after
                && (after < 0 || content[m_at + 1 + after] == (byte)'\n' || (after > 0 && content[m_at + 1 + after] is (byte)'}' or (byte)']')))
            {
                // A text is whole by its quotes: a byte between it and the end of its line, or the closing bracket that the line
                // break before it was made into, was its comma or that line break.
                m_at++;
                m_salvage.Damage++;
                isEnded = true;
            }
            if (isCut || (!isEnded && value is not (JsonObject or JsonArray)))
            {
                LoseLine(members, key, path, depth, entryStart, isHeading: false, isKeyBroken: isKeyBroken);
                return;
            }
            // Nor is a value followed by members a step deeper: the bracket of a heading became it.
            if (key != null && value is not (JsonObject or JsonArray) && IsFollowedByMembers(entryStart)
                && content.AsSpan(m_at).IndexOfAnyExcept(" ,\r"u8) is var rest && (rest < 0 || content[m_at + rest] == (byte)'\n'))
            {
                LoseLine(members, key, path, depth, entryStart, isHeading: false, isKeyBroken: isKeyBroken);
                return;
            }
            if (m_at < content.Length && content[m_at] == (byte)',')
                m_at++;

            if (key is null)
            {
                // An object without a key inside an object is the content of that one behind a stray bracket.
                if (isObject && value is JsonObject)
                {
                    m_salvage.Damage++;
                    Merge(members, value, path);
                    return;
                }
                if (members.Count > 0)
                {
                    m_salvage.Damage++;
                    m_salvage.Unnamed++;
                    return;
                }
                (items ??= []).Add(value);
                return;
            }

            // Members of a container whose key was lost at the root are the root's own.
            if (path.Length == 0 && (key == kHashName || IsRenamedHash(key, value)))
            {
                m_hash = value is JsonValue hash && hash.GetValueKind() == JsonValueKind.String ? hash.GetValue<string>() : "";
                m_hashComma = CommaBefore(entryStart);
                if (key != kHashName)
                {
                    // Its key is no part of what it holds, so the rest may still be shown whole.
                    m_salvage.Damage++;
                    m_hashKey = key;
                }
            }
            if (items is { Count: > 0 })
            {
                m_salvage.Damage++;
                m_salvage.Unnamed += items.Count;
                items = null;
            }

            // A value under a broken key is kept for a reader that knows what may stand there; a container is read as any.
            if (isKeyBroken && value is not (JsonObject or JsonArray) && !(path.Length == 0 && (key == m_hashKey || IsOneByteFrom(key, kVersionName))))
                m_salvage.BrokenKeys.Add(path + key);

            // A key met twice was made of another by damage: which of the two it was is told once the file is read.
            if (!members.TryAdd(key, value))
            {
                if (!(path.Length == 0 && (key == m_hashKey || key == kVersionName)))
                {
                    m_salvage.Damage++;
                    m_repeats.Add(new(members, key, value, members.Count, entryStart, written));
                    return;
                }
                members[key] = value;
            }

            // Written deeper than its neighbours, it is a member of a record whose heading was lost.
            if (m_step > 0 && LineStart(entryStart) is var line && line + IndentOf(line) == entryStart && entryStart - line > column)
                m_salvage.Displaced.Add(path + key);
        }

        /// <summary>
        /// Decides which of two members under one key damage made of another, and counts that one's value lost: neither
        /// overwrites the other on a guess. Where the file's hash fails, a key a byte from the one read, at either place, that
        /// makes it hold is the key as written, and its value is kept under it. Otherwise, in a container whose keys are
        /// written in order, the one made is the one without which the rest are in order, and whose place holds a key a byte
        /// from it that the container lacks; a byte changed is tried before one lost or added. Where that leaves both or
        /// neither, the first stands.
        /// </summary>
        private void SettleRepeat(Repeat repeat)
        {
            var (members, key, value, place, entryStart, written) = repeat;
            if (m_salvage.IsHashValid == false && m_hashComma >= 0)
            {
                if (KeyThatHoldsTheHash(written) is { } own && !members.ContainsKey(own))
                {
                    members[own] = value;
                    m_salvage.IsHashValid = true;
                    return;
                }
                if (KeyThatHoldsTheHash(KeyWrittenBefore(key, entryStart)) is { } firstOwn && !members.ContainsKey(firstOwn))
                {
                    var firstValue = members[key];
                    members.Remove(key);
                    members[firstOwn] = firstValue;
                    members[key] = value;
                    m_salvage.IsHashValid = true;
                    return;
                }
            }

            m_salvage.Unnamed++;
            m_repeatWork += members.Count + key.Length * 2 * ('~' - ' ' + 1);
            if (m_repeatWork > kMostRepeatWork)
                return;
            List<string> keys = [.. members.Select(member => member.Key)];
            var known = keys.ToHashSet(StringComparer.Ordinal);
            List<string> order = [.. keys[..place], key, .. keys[place..]];
            int firstAt = keys.IndexOf(key) is var index && index < place ? index : index + 1;
            foreach (bool isChangeOnly in new[] { true, false })
            {
                bool firstMay = MayBeMade(order, firstAt, known, isChangeOnly), laterMay = MayBeMade(order, place, known, isChangeOnly);
                if (firstMay != laterMay)
                {
                    if (firstMay)
                        members[key] = value;
                    return;
                }
            }
        }

        /// <summary>
        /// Where a key was last written before a place, as the writer writes it: the first of two under one key, but where a
        /// record between them holds the key too, whose place only fails the hash. Default where it is not found.
        /// </summary>
        private Range KeyWrittenBefore(string key, int before)
        {
            // The search counts as hashing, which follows it: a file of many repeats far apart would search at each.
            if ((m_hashedBytes += before) > kMostHashedBytesOfAFile)
                return default;
            byte[] quoted = Encoding.UTF8.GetBytes($"\"{AsWritten(key)}\"");
            int at = content.AsSpan(0, before).LastIndexOf(quoted);
            return at < 0 ? default : new(at + 1, at + quoted.Length - 1);
        }

        /// <summary>
        /// The key that a byte changed, lost or added at a key's place in the file makes of it, such that the file's hash holds;
        /// null where none does, or where trying them all would take too long.
        /// </summary>
        private string? KeyThatHoldsTheHash(Range written)
        {
            if (written.Equals(default))
                return null;
            var (at, length) = written.GetOffsetAndLength(content.Length);
            long cost = (long)m_hashComma * (length + 1) * 2 * ('~' - ' ' + 1);
            if (at + length > m_hashComma || cost > kMostHashedBytes || m_hashedBytes + cost > kMostHashedBytesOfAFile)
                return null;
            m_hashedBytes += cost;
            byte[] text = new byte[length + 1];
            int from = content.AsSpan().StartsWith(s_byteOrderMark) ? s_byteOrderMark.Length : 0;
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            for (int index = 0; index <= length; index++)
            {
                if (index < length && Holds(Without(index)))
                    return WrittenText(Without(index));
                for (byte with = (byte)' '; with <= (byte)'~'; with++)
                {
                    if (index < length && with != content[at + index] && Holds(Changed(index, with)))
                        return WrittenText(Changed(index, with));
                    if (Holds(Added(index, with)))
                        return WrittenText(Added(index, with));
                }
            }
            return null;

            ReadOnlySpan<byte> Without(int index)
            {
                content.AsSpan(at, index).CopyTo(text);
                content.AsSpan(at + index + 1, length - index - 1).CopyTo(text.AsSpan(index));
                return text.AsSpan(0, length - 1);
            }

            ReadOnlySpan<byte> Changed(int index, byte with)
            {
                content.AsSpan(at, length).CopyTo(text);
                text[index] = with;
                return text.AsSpan(0, length);
            }

            ReadOnlySpan<byte> Added(int index, byte with)
            {
                content.AsSpan(at, index).CopyTo(text);
                text[index] = with;
                content.AsSpan(at + index, length - index).CopyTo(text.AsSpan(index + 1));
                return text.AsSpan(0, length + 1);
            }

            bool Holds(ReadOnlySpan<byte> key)
            {
                hash.AppendData(content.AsSpan(from, at - from));
                hash.AppendData(key);
                hash.AppendData(content.AsSpan(at + length, m_hashComma - at - length));
                return Convert.ToHexStringLower(hash.GetHashAndReset()).Equals(m_hash, StringComparison.OrdinalIgnoreCase);
            }
        }

        /// <summary>
        /// Whether the key at a place in a container's keys may be one that damage made of another: without it the keys are in
        /// order, and a key a byte from it, that the container lacks, would stand in order there.
        /// </summary>
        private static bool MayBeMade(List<string> order, int at, HashSet<string> known, bool isChangeOnly)
        {
            List<string> rest = [.. order[..at], .. order[(at + 1)..]];
            for (int index = 1; index < rest.Count; index++)
            {
                if (string.CompareOrdinal(rest[index - 1], rest[index]) >= 0)
                    return false;
            }
            string? low = at > 0 ? order[at - 1] : null, high = at < order.Count - 1 ? order[at + 1] : null;
            string key = order[at];
            return Edits(key, isChangeOnly).Any(other => !known.Contains(other)
                && (low is null || string.CompareOrdinal(low, other) < 0) && (high is null || string.CompareOrdinal(other, high) < 0));
        }

        /// <summary>The texts that one printable character changed, or lost or added where allowed, makes of a key.</summary>
        private static IEnumerable<string> Edits(string key, bool isChangeOnly)
        {
            for (int at = 0; at <= key.Length; at++)
            {
                if (!isChangeOnly && at < key.Length && key.Length > 1)
                    yield return key.Remove(at, 1);
                for (char with = ' '; with <= '~'; with++)
                {
                    if (at < key.Length && with != key[at])
                        yield return string.Concat(key.AsSpan(0, at), [with], key.AsSpan(at + 1));
                    if (!isChangeOnly)
                        yield return key.Insert(at, with.ToString());
                }
            }
        }

        private bool IsValueEnd() => m_at >= content.Length || content[m_at] is (byte)',' or (byte)'}' or (byte)']' or (byte)'\n';

        /// <summary>
        /// Whether a byte right after a key is its colon made another: the writer puts a space after a colon, and a value that
        /// ends the line after it.
        /// </summary>
        private bool IsColonLost(int at)
        {
            if (m_step == 0 || content[at] == (byte)'\n' || at + 2 >= content.Length || content[at + 1] != (byte)' ' || !IsValueStart(content[at + 2]))
                return false;
            int resume = m_at;
            m_at = at + 2;
            bool isValue = content[m_at] is not ((byte)'{' or (byte)'[') && TryReadValue("", 0, out _) && IsValueEndAfterSpace();
            m_at = resume;
            return isValue;
        }

        /// <summary>
        /// Reads a member's value after its colon. Where the writer's space after the colon became another byte, the value is read
        /// after it.
        /// </summary>
        private bool TryReadMemberValue(string path, int depth, int colon, out JsonNode? value)
        {
            m_at = colon + 1;
            SkipInlineSpace();
            bool isRead = TryReadValue(path, depth, out value, isKeyed: true);
            if ((isRead && (value is JsonObject or JsonArray || IsValueEndAfterSpace())) || m_step == 0 || colon + 2 >= content.Length
                || content[colon + 1] is (byte)' ' or (byte)'\n' || value is JsonObject or JsonArray)
                return isRead;

            int resume = m_at;
            m_at = colon + 2;
            if (content[m_at] is not ((byte)'{' or (byte)'[') && TryReadValue(path, depth, out var after) && IsValueEndAfterSpace())
            {
                m_salvage.Damage++;
                value = after;
                return true;
            }
            m_at = resume;
            return isRead;
        }

        private bool IsValueEndAfterSpace()
        {
            int resume = m_at;
            SkipInlineSpace();
            bool isEnd = IsValueEnd();
            m_at = resume;
            return isEnd;
        }

        private bool TryReadValue(string path, int depth, out JsonNode? value, bool isKeyed = false)
        {
            value = null;
            if (m_at >= content.Length)
                return false;
            byte first = content[m_at];
            switch (first)
            {
                case (byte)'"':
                    if (ReadText() is not { } text)
                        return false;
                    value = text;
                    return true;
                case (byte)'{' or (byte)'[':
                    // Written one member a line, a container that holds anything ends its line, or is followed on it by a
                    // member where a line break was lost or made another byte: any other is a stray bracket.
                    if (m_step > 0 && content.AsSpan(m_at + 1).IndexOfAnyExcept(" \t\r"u8) is var gap and >= 0
                        && m_at + 1 + gap is var after
                        && content[after] is not ((byte)'\n' or (byte)'}' or (byte)']')
                        && (!isKeyed || !(IsKeyAfter(after) || (gap == 0 && IsKeyAfter(after + 1)))))
                        return false;
                    int opener = m_at;
                    if (depth >= kMaxDepth)
                    {
                        // Written one member a line, the member whose line holds it is lost whole: the rest of the line alone
                        // holds the closing brackets of the containers opened on it, and the lines after would be read into them.
                        SkipContainer();
                        if (m_step > 0)
                            m_tooDeepLine = LineStart(opener);
                        return false;
                    }
                    var (entryStart, entryColumn) = (m_entryStart, m_entryColumn);
                    value = ReadContainer(path, depth);
                    if (IsTooDeepOn(opener))
                    {
                        (m_entryStart, m_entryColumn, value) = (entryStart, entryColumn, null);
                        return false;
                    }
                    return true;
                case (byte)'t' or (byte)'f' or (byte)'n':
                    foreach (var literal in new[] { "true", "false", "null" })
                    {
                        if (content.AsSpan(m_at).StartsWith(Encoding.ASCII.GetBytes(literal)))
                        {
                            m_at += literal.Length;
                            value = literal == "null" ? null : JsonValue.Create(literal == "true");
                            return true;
                        }
                    }
                    return false;
                case (byte)'-' or (>= (byte)'0' and <= (byte)'9'):
                    return TryReadNumber(out value);
                default:
                    return false;
            }
        }

        /// <summary>Whether a member is the hash under a key that damage changed: a hash's text, under a key a byte from its own.</summary>
        private static bool IsRenamedHash(string key, JsonNode? value) =>
            IsOneByteFrom(key, kHashName) && value is JsonValue text && text.GetValueKind() == JsonValueKind.String
            && text.GetValue<string>() is { Length: 64 } hash && hash.All(char.IsAsciiHexDigit);

        private static bool IsValueStart(byte first) => first is (byte)'"' or (byte)'{' or (byte)'[' or (byte)'-' or (>= (byte)'0' and <= (byte)'9');

        private bool TryReadNumber(out JsonNode? value)
        {
            int start = m_at;
            value = null;
            Take((byte)'-');
            if (!Take((byte)'0') && TakeDigits() == 0)
                return false;
            if (Take((byte)'.') && TakeDigits() == 0)
                return false;
            if (Take((byte)'e') || Take((byte)'E'))
            {
                _ = Take((byte)'+') || Take((byte)'-');
                if (TakeDigits() == 0)
                    return false;
            }
            value = JsonNode.Parse(Encoding.ASCII.GetString(content, start, m_at - start));
            return true;

            int TakeDigits()
            {
                int from = m_at;
                while (m_at < content.Length && content[m_at] is >= (byte)'0' and <= (byte)'9')
                    m_at++;
                return m_at - from;
            }
        }

        private bool Take(byte wanted)
        {
            if (m_at >= content.Length || content[m_at] != wanted)
                return false;
            m_at++;
            return true;
        }

        /// <summary>A JSON text from its opening quote; null if it is not whole, not UTF-8, or too long.</summary>
        private string? ReadText()
        {
            int start = m_at++;
            while (m_at < content.Length)
            {
                byte next = content[m_at];
                if (next < 0x20)
                    return null;
                m_at++;
                if (next == (byte)'\\')
                {
                    if (m_at >= content.Length || content[m_at] < 0x20)
                        return null;
                    m_at++;
                }
                else if (next == (byte)'"')
                {
                    if (m_at - start > (6L * maxValueChars) + 2)
                        return null;
                    try
                    {
                        var reader = new Utf8JsonReader(content.AsSpan(start, m_at - start));
                        reader.Read();
                        string text = reader.GetString()!;
                        return text.Length <= maxValueChars ? text : null;
                    }
                    catch (Exception e) when (e is JsonException or InvalidOperationException)
                    {
                        return null;
                    }
                }
            }
            return null;
        }

        /// <summary>Whether a container opens on the line whose value was nested too deep, and so is given up with it.</summary>
        private bool IsTooDeepOn(int opener) => m_tooDeepLine >= 0 && opener >= 0 && LineStart(opener) == m_tooDeepLine;

        /// <summary>Passes a container nested too deep to read, brackets and texts and all.</summary>
        private void SkipContainer()
        {
            int depth = 0;
            while (m_at < content.Length)
            {
                byte next = content[m_at];
                if (next == (byte)'"')
                {
                    if (ReadText() is null)
                        return;
                    continue;
                }
                m_at++;
                if (next is (byte)'{' or (byte)'[')
                    depth++;
                else if (next is (byte)'}' or (byte)']' && --depth == 0)
                    return;
                else if (next == (byte)'\n')
                    return;
            }
        }

        private JsonNode ReadContainer(string path, int depth)
        {
            int opener = m_at++;
            int holder = m_entryColumn;

            // The line break after the bracket made another byte, before the first member.
            if (m_step > 0 && m_at < content.Length && content[m_at] is not ((byte)'\n' or (byte)' ') && !IsKeyAfter(m_at) && IsKeyAfter(m_at + 1))
            {
                m_at++;
                m_salvage.Damage++;
            }
            var members = new JsonObject();
            var items = ReadEntries(members, path, depth + 1, opener, MemberColumn(opener, holder + m_step) - m_step);

            // A bracket doubled around one object, as by "[{", holds that object alone.
            if (members.Count == 0 && items is [JsonObject only] && content.AsSpan(opener + 1).IndexOfAnyExcept(" \t"u8) is 0)
            {
                m_salvage.Damage++;
                items.Clear();
                return only;
            }
            return members.Count > 0 || (items is null && content[opener] == (byte)'{') ? members : items ?? [];
        }

        /// <summary>
        /// Gives up the member that the damage lies in, and reads on from the next line. A line that ends by opening a
        /// container is its heading: the container is read all the same, under the key where that was read.
        /// </summary>
        /// <param name="isHeading">Whether the line may be a container's heading: not where its value was read whole.</param>
        /// <param name="isKeyBroken">Whether the key was read as far as its colon from bytes that no key is written with.</param>
        private void LoseLine(JsonObject members, string? key, string path, int depth, int entryStart, bool isKeyUncertain = false, bool isHeading = true,
            bool isKeyBroken = false)
        {
            m_salvage.Damage++;
            int end = m_lines.From(Math.Min(m_at, content.Length));
            end = end < 0 ? content.Length : end;
            int last = end - 1;
            while (last >= m_at && content[last] is (byte)' ' or (byte)'\t' or (byte)'\r')
                last--;
            int start = LineStart(m_at);
            bool isFollowed = IsFollowedByMembers(entryStart);
            if ((isHeading || isFollowed) && m_step > 0 && last >= start && content[last] is (byte)'{' or (byte)'[' && depth < kMaxDepth)
            {
                bool isGuessed = false;
                if (key is null || isKeyUncertain)
                    (key, isGuessed) = KeyIn(Math.Max(start, entryStart), last) is { } found ? (found, false) : (key, key != null);
                m_at = last;
                ReadHeaded(members, key, path, depth, entryStart, isGuessed);
                return;
            }

            // A heading whose bracket was lost is followed by its members, written a step deeper.
            if (isFollowed && key != null && !isKeyUncertain && depth < kMaxDepth)
            {
                // Where a line break was lost too, the rest of the line held a member.
                if (KeyIn(m_at, end) is not null)
                    m_salvage.Unnamed++;
                m_at = end;
                ReadHeaded(members, key, path, depth, entryStart, isGuessed: false);
                return;
            }

            if (key is null || isKeyUncertain || isKeyBroken)
                m_salvage.Unnamed++;
            else
                m_salvage.Unreadable.Add(path + key);
            m_at = Math.Min(end + 1, content.Length);
        }

        /// <summary>Reads the container that opens at the end of a damaged heading, under its key where that was read.</summary>
        private void ReadHeaded(JsonObject members, string? key, string path, int depth, int entryStart, bool isGuessed)
        {
            m_entryStart = entryStart;
            var container = ReadContainer(key is null ? path : $"{path}{key}.", depth);
            if (key is null)
            {
                Merge(members, container, path);
                return;
            }
            members[key] = container;
            if (isGuessed)
                m_salvage.Displaced.Add(path + key);
        }

        /// <summary>
        /// Whether the next line holds a member written a step deeper than the member that begins here, as only the members of
        /// a container written there do.
        /// </summary>
        private bool IsFollowedByMembers(int entryStart)
        {
            int lineEnd = m_lines.From(entryStart);
            if (m_step == 0 || lineEnd < 0)
                return false;
            int next = lineEnd + 1;
            return IndentOf(next) == m_entryColumn + m_step && next + m_entryColumn + m_step < content.Length
                && content[next + m_entryColumn + m_step] == (byte)'"';
        }

        /// <summary>
        /// Joins a member's line to the next where that begins further out than any line of the container may, and with no closing
        /// bracket, as the rest of a line that a byte made into a line break leaves it. The break becomes a byte that no member holds, so that the line
        /// reads as one that the byte damaged.
        /// </summary>
        private void JoinBrokenLine(int at, int column)
        {
            int line = LineStart(at);
            int end = m_lines.From(at);
            if (line + IndentOf(line) != at || end < 0 || end + 1 >= content.Length)
                return;

            // The closing line of the container is a step out; the file's own closing bracket alone is further out still.
            int outmost = Math.Max(column - m_step, 1);
            int next = end + 1;
            int indent = IndentOf(next);
            if (indent >= outmost || next + indent >= content.Length || content[next + indent] is (byte)'\n' or (byte)'\r' or (byte)'}' or (byte)']')
                return;

            // A line whose first byte is a stray in its indent is whole after it.
            int after = next + indent + 1;
            while (after < content.Length && content[after] == (byte)' ')
                after++;
            if (after - next < outmost || after >= content.Length || content[after] is not ((byte)'"' or (byte)'}' or (byte)']'))
            {
                m_lines.Join(end, kBrokenBreak);
                m_salvage.Damage++;
            }
        }

        /// <summary>
        /// Whether a closing bracket first on its line, short of the column where the container's own closes, is followed on it
        /// by another, as where damage put one in its indent: where a line break between two closing lines was lost, the first
        /// stands at its column.
        /// </summary>
        private bool IsCloserInIndent(int at, int column)
        {
            int line = LineStart(at);
            return line + IndentOf(line) == at && at - line + SplitIndent(line) < column
                && content.AsSpan(at + 1).IndexOfAnyExcept((byte)' ') is var gap and >= 0 && content[at + 1 + gap] is (byte)'}' or (byte)']';
        }

        /// <summary>Whether a closing bracket is the first on its line but for one that damage put in its indent.</summary>
        private bool IsAfterCloserInIndent(int lineStart, int at, int column)
        {
            int stray = lineStart + IndentOf(lineStart);
            return stray < at && IsCloserInIndent(stray, column) && content.AsSpan(stray + 1, at - stray - 1).IndexOfAnyExcept((byte)' ') < 0;
        }

        /// <summary>Whether the line ends with spaces alone from here, and the next holds a member at the column.</summary>
        private bool IsMemberLineNext(int at, int column)
        {
            int end = m_lines.From(at);
            if (end < 0 || content.AsSpan(at, end - at).IndexOfAnyExcept(" \t\r"u8) >= 0)
                return false;
            int next = end + 1;
            return IndentOf(next) == column && next + column < content.Length && content[next + column] == (byte)'"';
        }

        /// <summary>Whether a byte is the first of its line, before the column at which a member follows after spaces alone.</summary>
        private bool IsInIndent(int at, int column)
        {
            int line = LineStart(at);
            int key = line + column - SplitIndent(line);

            // A byte added to the indent moves the key on by one.
            if (key > at && key + 1 < content.Length && content[key] == (byte)' ' && content[key + 1] == (byte)'"')
                key++;
            if (line + IndentOf(line) != at || key <= at || key >= content.Length || content[key] != (byte)'"')
                return false;
            return content.AsSpan(at + 1, key - at - 1).IndexOfAnyExcept((byte)' ') < 0 && !IsKeyAfter(at) && IsKeyAfter(at + 1);
        }

        /// <summary>
        /// The indent of a line of spaces alone before the line, and the break that ends it: a line break made of one. An empty
        /// line after a closing bracket is its comma.
        /// </summary>
        private int SplitIndent(int lineStart)
        {
            if (lineStart == 0)
                return 0;
            int previous = LineStart(lineStart - 1);
            if (previous == 0 || content.AsSpan(previous, lineStart - 1 - previous).IndexOfAnyExcept((byte)' ') >= 0)
                return 0;
            bool isComma = previous == lineStart - 1 && content.AsSpan(0, previous).TrimEnd(" \r\n"u8) is [.., (byte)'}' or (byte)']'];
            return isComma ? 0 : lineStart - previous;
        }

        /// <summary>Whether what follows on the line is an opening bracket alone, as at the end of a heading.</summary>
        private bool IsHeadingEnd(int at)
        {
            while (at < content.Length && content[at] == (byte)' ')
                at++;
            if (at >= content.Length || content[at] is not ((byte)'{' or (byte)'['))
                return false;
            int rest = content.AsSpan(at + 1).IndexOfAnyExcept(" \t\r"u8);
            return rest < 0 || content[at + 1 + rest] == (byte)'\n';
        }

        /// <summary>
        /// The key of a line whose first byte, at the column of a member's quote, is another: the text up to the quote before its
        /// colon. Null where the line holds no such text.
        /// </summary>
        /// <param name="at">Where the member begins: at the byte that was its quote, or just after it.</param>
        /// <param name="column">The column at which the container's members are written.</param>
        /// <param name="keyEnd">Where the key's closing quote ends.</param>
        private string? KeyBehindLostQuote(int at, int column, out int keyEnd)
        {
            keyEnd = -1;
            int line = LineStart(at);
            int indent = IndentOf(line);
            int split = SplitIndent(line);

            // A line break made of the quote leaves the key at the start of the next line.
            int quote = split > 0 && indent == 0 ? line - 1 : line + indent;
            if ((split > 0 && indent == 0 ? split - 1 : split + indent) != column || quote < at - 1 || quote > at || quote >= content.Length
                || content[quote] == (byte)'"')
                return null;
            int end = m_lines.From(quote + 1) is var lineEnd and >= 0 ? lineEnd : content.Length;
            int colon = content.AsSpan(quote + 1, end - quote - 1).IndexOf("\":"u8);
            if (colon < 0)
                return null;
            keyEnd = quote + 1 + colon + 1;
            byte[] text = [(byte)'"', .. content.AsSpan(quote + 1, colon), (byte)'"'];
            try
            {
                var reader = new Utf8JsonReader(text);
                return reader.Read() && reader.TokenType == JsonTokenType.String && reader.ValueSpan.Length == colon ? reader.GetString() : null;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                return null;
            }
        }

        /// <summary>
        /// The text from a quote to the first quote, colon and space after it on its line, as a key is written, where damage made
        /// it no JSON text: its bytes as they stand. Null where the line has no such end, or where a quote beside a space in it
        /// shows two texts, as where the line before was joined to it.
        /// </summary>
        /// <param name="keyEnd">Where its colon is.</param>
        private string? BrokenKey(int quote, out int keyEnd)
        {
            int end = m_lines.From(quote) is var lineEnd and >= 0 ? lineEnd : content.Length;
            int length = content.AsSpan(quote + 1, end - quote - 1).IndexOf("\": "u8);

            // Or its closing quote is the byte before the colon.
            if (length < 0 && content.AsSpan(quote + 1, end - quote - 1).IndexOf(": "u8) is var colon and > 1)
                length = colon - 1;
            keyEnd = quote + 1 + length + 1;
            var key = content.AsSpan(quote + 1, Math.Max(length, 0));
            return length > 0 && key.IndexOf("\" "u8) < 0 && key.IndexOf(" \""u8) < 0 && key[0] != (byte)' '
                ? Encoding.UTF8.GetString(key)
                : null;
        }

        /// <summary>Whether bytes are what the writer puts between a text's quotes: UTF-8, no raw control character or quote, whole escapes.</summary>
        private static bool IsWrittenText(ReadOnlySpan<byte> inner) => WrittenText(inner) != null;

        /// <summary>The text that bytes between a text's quotes hold, where they are as the writer puts them; null otherwise.</summary>
        private static string? WrittenText(ReadOnlySpan<byte> inner)
        {
            byte[] text = [(byte)'"', .. inner, (byte)'"'];
            try
            {
                var reader = new Utf8JsonReader(text);
                return reader.Read() && reader.TokenType == JsonTokenType.String && reader.ValueSpan.Length == inner.Length ? reader.GetString() : null;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                return null;
            }
        }

        private bool IsHashOf(ReadOnlySpan<byte> body) => string.Equals(m_hash, Hash(body), StringComparison.OrdinalIgnoreCase);

        /// <summary>A member read under a key that its container already held, where it begins, and where its key was written.</summary>
        private readonly record struct Repeat(JsonObject Members, string Key, JsonNode? Value, int Place, int EntryStart, Range Written);

        /// <summary>Whether a key follows on the line, as a member's does, but never a closing bracket's.</summary>
        private bool IsKeyAfter(int at)
        {
            while (at < content.Length && content[at] is (byte)' ' or (byte)'\t')
                at++;
            int end = m_lines.From(at) is var lineEnd and >= 0 ? lineEnd : content.Length;
            return at < content.Length && content[at] == (byte)'"' && KeyIn(at, end) is not null;
        }

        /// <summary>Takes the members of a container whose key was lost as those of the one around it.</summary>
        private void Merge(JsonObject members, JsonNode container, string path)
        {
            if (container is not JsonObject inner)
            {
                m_salvage.Unnamed += container.AsArray().Count;
                return;
            }
            foreach (var (name, member) in inner.ToList())
            {
                inner.Remove(name);
                members[name] = member;
                m_salvage.Displaced.Add(path + name);
            }
        }

        /// <summary>The first text from a place on its line that is followed by a colon, as a key is.</summary>
        private string? KeyIn(int from, int to)
        {
            int resume = m_at;
            try
            {
                for (m_at = from; m_at < to && content[m_at] != (byte)'\n'; m_at++)
                {
                    if (content[m_at] != (byte)'"' || ReadText() is not { } text)
                        continue;
                    SkipInlineSpace();
                    if (m_at < to && content[m_at] == (byte)':')
                        return text;
                    m_at--;
                }
                return null;
            }
            finally
            {
                m_at = resume;
            }
        }

        /// <summary>
        /// The column of a container's members: that of the member that holds it, one step in, unless the lines that follow
        /// agree on another, as they do where damage moved that member's line. A closing bracket tells its own column.
        /// </summary>
        private int MemberColumn(int opener, int expected)
        {
            // A heading joined to the opener's line, where the line break after the bracket was lost, owns the lines after it.
            int openerLineEnd = m_lines.From(opener + 1) is var headingEnd and >= 0 ? headingEnd : content.Length;
            if (content.AsSpan(opener + 1, openerLineEnd - opener - 1).TrimEnd(" \t\r"u8) is [.., (byte)'{' or (byte)'['] rest && rest.Contains((byte)'"'))
                return expected;
            List<int> columns = [];
            for (int line = m_lines.From(opener) + 1; line > 0 && columns.Count < 3; line = m_lines.From(line) + 1)
            {
                int column = IndentOf(line);
                byte first = line + column < content.Length ? content[line + column] : (byte)0;
                if (first is (byte)'}' or (byte)']')
                    columns.Add(column + m_step);
                if (first != (byte)'"')
                    break;
                columns.Add(column);

                // The lines after a heading are its members, and tell nothing of where its own line belongs.
                int end = m_lines.From(line) is var lineEnd and >= 0 ? lineEnd : content.Length;
                if (content.AsSpan(line, end - line).TrimEnd(" \t\r"u8) is [.., (byte)'{' or (byte)'['])
                    break;
            }
            var agreed = columns.CountBy(column => column).Where(count => count.Value >= 2).Select(count => count.Key).ToList();
            return columns.Contains(expected) || agreed.Count == 0 ? expected : agreed[0];
        }

        private int LineStart(int at) => at == 0 ? 0 : m_lines.Before(at) + 1;

        private int IndentOf(int lineStart)
        {
            int at = lineStart;
            while (at < content.Length && content[at] == (byte)' ')
                at++;
            return at - lineStart;
        }

        private int CommaBefore(int at)
        {
            int before = at - 1;
            while (before >= 0 && content[before] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
                before--;
            return before >= 0 && content[before] == (byte)',' ? before : -1;
        }

        private void SkipSpace()
        {
            while (m_at < content.Length && content[m_at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
                m_at++;
        }

        private void SkipInlineSpace()
        {
            while (m_at < content.Length && content[m_at] is (byte)' ' or (byte)'\t' or (byte)'\r')
                m_at++;
        }
    }

    /// <summary>
    /// The line breaks of a file, found once: the reader asks where a member's line begins and ends at every member, and
    /// searching the bytes for that each time takes minutes over a file written on one long line.
    /// </summary>
    private sealed class LineBreaks
    {
        private readonly byte[] m_content;
        private readonly int[] m_breaks;

        // For each break, one at or before it, and one at or after it, that may still stand: a joined break points past
        // itself, and a search shortens the way it went, so that a run of joined breaks is passed once.
        private readonly int[] m_standingBefore;
        private readonly int[] m_standingAfter;

        public LineBreaks(byte[] content)
        {
            m_content = content;
            m_breaks = new int[content.AsSpan().Count((byte)'\n')];
            for (int at = -1, index = 0; index < m_breaks.Length; index++)
                m_breaks[index] = at = Array.IndexOf(content, (byte)'\n', at + 1);
            m_standingBefore = [.. Enumerable.Range(0, m_breaks.Length)];
            m_standingAfter = [.. m_standingBefore];
        }

        /// <summary>Where the last line break before a place is; -1 if none.</summary>
        public int Before(int at)
        {
            int index = Array.BinarySearch(m_breaks, at);
            int standing = Standing(m_standingBefore, (index >= 0 ? index : ~index) - 1);
            return standing < 0 ? -1 : m_breaks[standing];
        }

        /// <summary>Where the first line break at or after a place is; -1 if none.</summary>
        public int From(int at)
        {
            int index = Array.BinarySearch(m_breaks, at);
            int standing = Standing(m_standingAfter, index >= 0 ? index : ~index);
            return standing >= m_breaks.Length ? -1 : m_breaks[standing];
        }

        /// <summary>Makes the line break at a place into another byte, which joins its line to the next.</summary>
        public void Join(int at, byte with)
        {
            int index = Array.BinarySearch(m_breaks, at);
            m_content[at] = with;
            m_standingBefore[index] = index - 1;
            m_standingAfter[index] = index + 1;
        }

        private int Standing(int[] links, int index)
        {
            int found = index;
            while (found >= 0 && found < links.Length && links[found] != found)
                found = links[found];
            while (index >= 0 && index < links.Length && links[index] != found)
            {
                int next = links[index];
                links[index] = found;
                index = next;
            }
            return found;
        }
    }
}
