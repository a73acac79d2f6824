using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brinedeck.Native;

namespace Brinedeck.Tools;

/// <summary>
/// Damages the stored files of a month of play as disks, editors and accidents do, and counts for each kind of damage the
/// values that the next start lost, the values it changed without a word, the damage that cost values without the player
/// being told, and the starts that did not come through.
/// </summary>
public sealed class DamageBench : IBenchCase
{
    private const int kPositions = 40;
    private const int kRandomMutations = 50;
    private const int kCuts = 50;
    private const string kPreferences = PreferenceStore.kFileName;
    private const string kState = "native-state.json";
    private const string kCloud = "cloud.json";

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    /// <summary>The single-byte mutations, each at a position that the seed picks.</summary>
    private static readonly (string Name, Func<byte[], int, Random, byte[]> Mutate)[] s_mutations =
    [
        ("a bit flipped", (file, at, chance) => Put(file, at, (byte)(file[at] ^ (1 << chance.Next(8))))),
        ("another byte", (file, at, chance) => Put(file, at, (byte)((file[at] + 1 + chance.Next(255)) % 256))),
        ("a byte deleted", (file, at, _) => [.. file[..at], .. file[(at + 1)..]]),
        ("a byte inserted", (file, at, chance) => [.. file[..at], (byte)chance.Next(256), .. file[at..]]),
        ("a newline", (file, at, _) => Put(file, at, (byte)'\n')),
        ("a quote", (file, at, _) => Put(file, at, (byte)'"')),
        ("a bracket", (file, at, chance) => Put(file, at, "{}[]"u8[chance.Next(4)])),
        ("a comma or colon", (file, at, chance) => Put(file, at, ",:"u8[chance.Next(2)])),
        ("a digit", (file, at, chance) => Put(file, at, (byte)('0' + chance.Next(10)))),
        ("a NUL", (file, at, _) => Put(file, at, 0)),
        ("invalid UTF-8", (file, at, _) => Put(file, at, 0xFF)),
    ];

    public IEnumerable<Measurement> Measure()
    {
        var fixtures = Path.Combine(Repository.Root, "tests", "Brinedeck.Tests", "game", "data", "long-play");
        var month = new MemoryFolder();
        foreach (var name in new[] { kPreferences, kState, kCloud })
            month.Files[name] = File.ReadAllBytes(Path.Combine(fixtures, name));

        // Each file as this build writes it, from the values it read.
        var preferences = new PreferenceStore();
        preferences.Open(month);
        var values = preferences.Keys.ToDictionary(key => key, key => preferences.Get<object>(key, null!));
        preferences.Set("bench", 1);
        preferences.Flush();
        byte[] saved = month.Files[kPreferences];
        Rewrite<NativeState>(month, kState);
        Rewrite<Dictionary<string, string>>(month, kCloud);

        var files = new List<(string Name, byte[] Saved, Func<byte[], byte[]?, Outcome> Open)>
        {
            (kPreferences, saved, (main, backup) => OpenPreferences(main, backup, values)),
            (kState, month.Files[kState], (main, _) => OpenRecord<NativeState>(kState, main, month.Files[kState])),
            (kCloud, month.Files[kCloud], (main, _) => OpenRecord<Dictionary<string, string>>(kCloud, main, month.Files[kCloud])),
        };

        // A backup a save older differs from the file in a value, which a failed check takes back, and counts.
        string changedKey = values.First(pair => pair.Value is int).Key;
        byte[] older = PreferenceSnapshot.Write(new(values) { [changedKey] = (int)values[changedKey] - 1 });
        foreach (var (name, file, open) in files)
        {
            (byte[]? File, string Group)[] backups = name == kPreferences
                ? [(null, name), (file, $"{name} with a backup"), (older, $"{name} with a backup a save older")]
                : [(null, name)];
            foreach (var (backup, group) in backups)
            {
                foreach (var figure in Figures($"{group}: the shape", Shapes(file).Select(damaged => open(damaged, backup))))
                    yield return figure;

                var chance = new Random(31);
                var random = Enumerable.Range(0, kRandomMutations)
                    .Select(_ => s_mutations[chance.Next(4)].Mutate(file, chance.Next(file.Length), chance));
                foreach (var figure in Figures($"{group}: {kRandomMutations} random single bytes", random.Select(damaged => open(damaged, backup))))
                    yield return figure;

                var classes = s_mutations.SelectMany((mutation, index) =>
                {
                    var seeded = new Random(100 + index);
                    return Enumerable.Range(0, kPositions).Select(_ => mutation.Mutate(file, seeded.Next(file.Length), seeded));
                });
                foreach (var figure in Figures($"{group}: every class of single byte, {kPositions} each", classes.Select(damaged => open(damaged, backup))))
                    yield return figure;

                var lineEnds = LineEnds(file, isFlat: name == kPreferences);
                var cuts = Enumerable.Range(0, kCuts).Select(n => (int)((long)file.Length * n / kCuts))
                    .Select(cut => (Cut: cut, Outcome: open(file[..cut], backup))).ToList();
                foreach (var figure in Figures($"{group}: cut at {kCuts} places", cuts.Select(cut => cut.Outcome), isCut: true))
                    yield return figure;
                yield return new($"{group}: cut at {kCuts} places: lost a value before the cut",
                    cuts.Count(cut => cut.Outcome.LostKeys.Any(key => lineEnds.GetValueOrDefault(key, int.MaxValue) < cut.Cut)), "", 0);
            }
        }

        foreach (var figure in SpecialFiles(saved))
            yield return figure;
    }

    /// <summary>Damage of the file's shape: a mark before it, a section of the wrong shape, deep nesting, a bad key.</summary>
    private static IEnumerable<byte[]> Shapes(byte[] file)
    {
        string text = Encoding.UTF8.GetString(file);
        yield return [0xEF, 0xBB, 0xBF, .. file];
        foreach (var section in new[] { "floats", "ints", "strings", "usage", "notifications" })
        {
            foreach (var shape in new[] { "[]", "null" })
            {
                int at = text.IndexOf($"\"{section}\": {{", StringComparison.Ordinal);
                if (at >= 0)
                    yield return Encoding.UTF8.GetBytes(text[..at] + $"\"{section}\": {shape}, \"{section}_\": {{" + text[(at + section.Length + 5)..]);
            }
        }

        int value = text.IndexOf(": \"", StringComparison.Ordinal);
        yield return Encoding.UTF8.GetBytes(text[..(value + 2)] + new string('[', 100) + new string(']', 100) + ", \"x\"" + text[(value + 2)..]);
        int key = text.IndexOf("\n    \"", StringComparison.Ordinal) + 7;
        yield return Put(file, Encoding.UTF8.GetByteCount(text[..key]), 0xC3);
    }

    /// <summary>The figures of a group of damaged files.</summary>
    /// <remarks>A cut file loses what lay after the cut, which can be every value: it is judged by what lay before.</remarks>
    private static IEnumerable<Measurement> Figures(string group, IEnumerable<Outcome> cases, bool isCut = false)
    {
        var outcomes = cases.ToList();
        return
        [
            new($"{group}: cases", outcomes.Count, ""),
            new($"{group}: did not start", outcomes.Count(outcome => !outcome.Started), "", 0),
            new($"{group}: lost every value", outcomes.Count(outcome => outcome.Started && outcome.Lost == outcome.Total), "", isCut ? null : 0),
            new($"{group}: changed a value silently", outcomes.Count(outcome => outcome.IsChanged && !outcome.IsTold), "", 0),
            new($"{group}: cost values, the player not told", outcomes.Count(outcome => (outcome.IsChanged || outcome.Lost > 0) && !outcome.IsTold), "", 0),
            new($"{group}: lost more than one value", outcomes.Count(outcome => outcome.Lost > 1), ""),
            new($"{group}: values lost", outcomes.Sum(outcome => outcome.Lost), ""),
            new($"{group}: most lost by one case", outcomes.Max(outcome => outcome.Lost), ""),
        ];
    }

    /// <summary>What a start makes of a damaged file: the values it lost or changed, and whether it told the player.</summary>
    private sealed record Outcome(bool Started, IReadOnlySet<string> LostKeys, int Total, bool IsChanged, bool IsTold)
    {
        public int Lost => LostKeys.Count;
    }

    /// <summary>
    /// Whether the player was told of a native file: it tells the player of what the log
    /// says starts afresh, may not be as written, or may be lost key and all.
    /// </summary>
    private sealed class Listener : IDisposable
    {
        private static readonly string[] s_toldAs = ["start afresh", "may not be as written", "lost key and all"];

        private readonly string m_name;

        public Listener(string name)
        {
            m_name = name;
            LogStream.Received += Listen;
        }

        public bool IsTold { get; private set; }

        public void Dispose() => LogStream.Received -= Listen;

        private void Listen(LogEntry entry)
        {
            if (entry.Kind == LogKind.Info || !entry.Message.Contains(m_name, StringComparison.Ordinal))
                return;
            IsTold |= s_toldAs.Any(words => entry.Message.Contains(words, StringComparison.Ordinal));
        }
    }

    private static Outcome OpenPreferences(byte[] main, byte[]? backup, Dictionary<string, object> values)
    {
        var folder = new MemoryFolder();
        folder.Files[kPreferences] = main;
        if (backup != null)
            folder.Files[PreferenceStore.kBackupName] = backup;

        // The store's own rule of what is told, which the reports follow.
        var store = new PreferenceStore();
        bool isTold = false;
        store.Damaged += damage => isTold |= damage.IsWorthTelling;
        store.Refused += (_, _, _) => isTold = true;
        store.Damaged += DataFiles.ReportDamage;
        store.Refused += DataFiles.ReportRefused;
        try
        {
            store.Open(folder);
            store.Set("bench", 2);
            store.Flush();
        }
        catch (Exception)
        {
            return new(false, values.Keys.ToHashSet(), values.Count, false, false);
        }

        var lost = values.Keys.Where(key => !Equals(store.Get<object>(key, null!), values[key])).ToHashSet();
        bool isChanged = values.Any(pair => store.Has(pair.Key) && !Equals(store.Get<object>(pair.Key, null!), pair.Value));
        return new(true, lost, values.Count, isChanged, isTold);
    }

    private static Outcome OpenRecord<T>(string name, byte[] main, byte[] whole) where T : class, new()
    {
        var expected = Leaves(Load<T>(name, whole));
        var folder = new MemoryFolder();
        folder.Files[name] = main;
        using var listener = new Listener(name);
        try
        {
            var loaded = Leaves(new StoredFile<T>(folder, name).Value);
            var lost = expected.Where(leaf => !loaded.Contains(leaf)).Select(leaf => leaf.Key).ToHashSet();
            bool isChanged = loaded.Keys.Any(path => expected.ContainsKey(path) && expected[path] != loaded[path]);
            return new(true, lost, expected.Count, isChanged, listener.IsTold);
        }
        catch (Exception)
        {
            return new(false, expected.Keys.ToHashSet(), expected.Count, false, false);
        }
    }

    private static T Load<T>(string name, byte[] content) where T : class, new()
    {
        var folder = new MemoryFolder();
        folder.Files[name] = content;
        return new StoredFile<T>(folder, name).Value;
    }

    private static void Rewrite<T>(MemoryFolder folder, string name) where T : class, new() =>
        new StoredFile<T>(folder, name).Change(_ => { });

    /// <summary>Where the line of each value ends, by its path, or by its key alone in a file of sections.</summary>
    private static Dictionary<string, int> LineEnds(byte[] file, bool isFlat)
    {
        var ends = new Dictionary<string, int>();
        var reader = new Utf8JsonReader(file);
        var path = new List<string>();
        string? name = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    name = reader.GetString();
                    break;
                case JsonTokenType.StartObject:
                    if (name != null)
                        path.Add(name);
                    name = null;
                    break;
                case JsonTokenType.EndObject:
                    if (path.Count > 0)
                        path.RemoveAt(path.Count - 1);
                    break;
                default:
                    int end = Array.IndexOf(file, (byte)'\n', (int)reader.BytesConsumed);
                    ends[isFlat ? name! : $"/{string.Concat(path.Select(step => step + "/"))}{name}"] = end < 0 ? file.Length : end;
                    break;
            }
        }
        return ends;
    }

    /// <summary>Each member of a record, by its path.</summary>
    private static Dictionary<string, string> Leaves<T>(T record)
    {
        var leaves = new Dictionary<string, string>();
        Walk("", JsonSerializer.SerializeToNode(record, typeof(T), new JsonSerializerOptions(JsonSerializerDefaults.Web) { TypeInfoResolver = NativeContracts.Default }));
        return leaves;

        void Walk(string path, JsonNode? node)
        {
            if (node is JsonObject members)
            {
                foreach (var (key, member) in members)
                    Walk($"{path}/{key}", member);
            }
            else
            {
                leaves[path] = node?.ToJsonString() ?? "null";
            }
        }
    }

    /// <summary>Files that cannot be read as files: too large, endless, or no file at all.</summary>
    private static IEnumerable<Measurement> SpecialFiles(byte[] saved)
    {
        (string Name, string File, Action<string> Make)[] specials =
        [
            ("a named pipe", kPreferences, path => Process.Start("mkfifo", path).WaitForExit()),
            ("a link to an endless device", kPreferences, path => File.CreateSymbolicLink(path, "/dev/zero")),
            ("a sparse file of 3 GB", kPreferences, path =>
            {
                using var file = File.Create(path);
                file.SetLength(3L << 30);
            }),
            ("a text of 170 million characters", kPreferences, path => File.WriteAllText(path,
                $"{{\"ints\": {{}}, \"floats\": {{}}, \"strings\": {{\"long\": \"{new string('a', 170_000_000)}\"}}}}")),
            ("a link that leads to no file", kPreferences, path => File.CreateSymbolicLink(path, "nowhere")),
            ("a link to itself", kPreferences, path => File.CreateSymbolicLink(path, Path.GetFileName(path))),
            ("a link that leads to no file", PreferenceStore.kBackupName, path => File.CreateSymbolicLink(path, "nowhere")),
            ("a named pipe", kState, path => Process.Start("mkfifo", path).WaitForExit()),
            ("a link to itself", kState, path => File.CreateSymbolicLink(path, Path.GetFileName(path))),
            ("a folder that will not move", kPreferences, MakeImmovableFolder),
            ("a folder that will not move", kState, MakeImmovableFolder),
            ("a folder that will not move", kCloud, MakeImmovableFolder),
        ];

        foreach (var (what, name, make) in specials)
        {
            foreach (bool hasBackup in name == kPreferences ? new[] { false, true } : [false])
            {
                string folder = Directory.CreateTempSubdirectory("brinedeck-damage-").FullName;
                make(Path.Combine(folder, name));
                if (hasBackup)
                    File.WriteAllBytes(Path.Combine(folder, PreferenceStore.kBackupName), saved);
                var start = Stopwatch.StartNew();
                var opening = Task.Run(() =>
                {
                    using var disk = new DiskFolder(folder);
                    if (name == kState)
                        return new StoredFile<NativeState>(disk, name).Value.Usage.Days;
                    if (name == kCloud)
                        return new StoredFile<Dictionary<string, string>>(disk, name).Value.Count;
                    var store = new PreferenceStore();
                    store.Open(disk);
                    store.Set("bench", 2);
                    store.Flush();
                    return store.Keys.Count;
                });

                string outcome;
                try
                {
                    outcome = opening.Wait(s_patience) ? $"started with {opening.Result} values" : "hung";
                }
                catch (AggregateException failure)
                {
                    outcome = $"stopped by {failure.InnerException!.GetType().Name}";
                }

                string group = $"{name} {(hasBackup ? "with a backup" : "alone")} as {what}";
                Console.WriteLine($"  {group}: {outcome} after {start.Elapsed.TotalSeconds:0.0} s");
                yield return new($"{group}: did not start", outcome.StartsWith("started", StringComparison.Ordinal) ? 0 : 1, "", 0);
                if (outcome == "hung")
                    continue;
                if (Directory.Exists(Path.Combine(folder, name)))
                    Process.Start("chattr", ["-i", Path.Combine(folder, name)]).WaitForExit();
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// A folder that the system will not rename, made immutable; that takes an administrator and a file system that knows the
    /// flag, and elsewhere it is a folder that moves.
    /// </summary>
    private static void MakeImmovableFolder(string path)
    {
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "kept"), "");
        using var flagging = Process.Start(new ProcessStartInfo("chattr", ["+i", path]) { RedirectStandardError = true })!;
        flagging.WaitForExit();
        if (flagging.ExitCode != 0)
            Console.WriteLine($"  {Path.GetFileName(path)} could not be made immovable: {flagging.StandardError.ReadToEnd().Trim()}");
    }

    private static byte[] Put(byte[] file, int at, byte value)
    {
        byte[] copy = [.. file];
        copy[at] = value;
        return copy;
    }

    /// <summary>Files in memory, which never fail.</summary>
    private sealed class MemoryFolder : IFileSystem
    {
        public Dictionary<string, byte[]> Files { get; } = [];

        public bool Exists(string name) => Files.ContainsKey(name);

        public byte[] Read(string name) => Files[name];

        public long Length(string name) => Files.GetValueOrDefault(name)?.Length ?? 0;

        public void Write(string name, byte[] content) => Files[name] = content;

        public void Append(string name, byte[] content) => Files[name] = [.. Files.GetValueOrDefault(name) ?? [], .. content];

        public void Move(string from, string to)
        {
            Files[to] = Files[from];
            Files.Remove(from);
        }

        public void Delete(string name) => Files.Remove(name);
    }
}
