using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Brinedeck.Harness;

/// <summary>
/// Reads back a bundle's seal, Contents/_CodeSignature/CodeResources, and holds it to the files on the disk: it should hash
/// every file in Contents but the program, which carries its own signature, and hold each library, which is nested code, by
/// its cdhash; under rules that say which paths the seal takes, by the weight of the rule that matches. "files" holds the
/// resources by SHA-1 for the systems before 10.9, "files2" everything by SHA-256. The program's signature binds the seal,
/// so a file changed, added or taken away after the sealing breaks the signature of the bundle as a whole.
/// </summary>
public static class BundleSeal
{
    public const string File = "_CodeSignature/CodeResources";

    private sealed record Rule(string Pattern, bool Omit = false, bool Nested = false, bool Optional = false, int Weight = 1);

    /// <summary>The rule that takes every file, which strict validation requires as it stands, plainly true.</summary>
    private const string kEverything = "^.*";

    /// <summary>The only files that strict validation lets rules leave out of the seal: any other omission is weak.</summary>
    private static readonly string[] s_allowedOmissions =
        ["^(.*/)?\\.DS_Store$", "^Info\\.plist$", "^PkgInfo$", "^Resources/.*\\.lproj/locversion.plist$"];

    /// <summary>What the system would find wrong with the seal of the bundle at APP: nothing where it holds every file.</summary>
    public static IEnumerable<string> Faults(string app, string program)
    {
        string folder = Path.Combine(app, "Contents", Path.GetDirectoryName(File)!), seal = Path.Combine(app, "Contents", File);
        if (!System.IO.File.Exists(seal))
        {
            yield return $"The bundle is not sealed: there is no Contents/{File}.";
            yield break;
        }

        foreach (string stray in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Where(entry => entry != seal).Order(StringComparer.Ordinal))
        {
            yield return $"{Path.GetRelativePath(app, stray)} is beside the seal, where strict validation allows nothing else.";
        }

        if (Plist.Read(seal) is not Dictionary<string, object> values)
        {
            yield return $"Contents/{File} is not a property list.";
            yield break;
        }

        // Where files2 is there, the system reads it alone; the older list is held to the files all the same, below.
        var older = values.GetValueOrDefault("files") as Dictionary<string, object>;
        if (older == null || older.Values.Any(entry => entry is not (byte[] or Dictionary<string, object>))
            || ReadRules(values.GetValueOrDefault("rules")) == null)
        {
            yield return "The seal's files or rules are not a list of hashes and its rules.";
        }

        if (values.GetValueOrDefault("files2") is not Dictionary<string, object> sealedFiles
            || ReadRules(values.GetValueOrDefault("rules2")) is not { } rules)
        {
            yield return "The seal has no files2 or no rules2 that can be read.";
            yield break;
        }

        if (((Dictionary<string, object>)values["rules2"]).GetValueOrDefault(kEverything) is not true)
            yield return $"The seal's rules2 do not take every file by {kEverything} alone, and so are weak to strict " +
                "validation.";
        foreach (var rule in rules.Where(rule => rule.Omit && !s_allowedOmissions.Contains(rule.Pattern)))
        {
            yield return $"The seal's rules2 leave out {rule.Pattern}, and so are weak to strict validation, which lets them " +
                "leave out .DS_Store, Info.plist, PkgInfo and locversion.plist alone.";
        }

        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, file) in Sealed(app, program))
        {
            if (Match(rules, path) is not { Omit: false } rule)
                continue;
            present.Add(path);
            if (!sealedFiles.TryGetValue(path, out object? entry))
            {
                yield return $"Contents/{path} is not in the seal: it was added after the bundle was sealed.";
                continue;
            }

            byte[] bytes = System.IO.File.ReadAllBytes(file);
            var held = entry as Dictionary<string, object>;
            if (rule.Nested)
            {
                if (held?.GetValueOrDefault("cdhash") is not byte[] cdHash
                    || CodeSignature.CdHash(bytes) is not { } actual || !cdHash.SequenceEqual(actual))
                    yield return $"Contents/{path} is not the code that the bundle was sealed with.";
                else if (held.GetValueOrDefault("requirement") as string != Requirement(cdHash))
                    yield return $"Contents/{path} is sealed with a requirement other than its own cdhash.";
            }
            else if (held?.GetValueOrDefault("hash2") is not byte[] sha256 || !sha256.SequenceEqual(SHA256.HashData(bytes)))
            {
                yield return $"Contents/{path} has changed since the bundle was sealed.";
            }
        }

        foreach (string missing in sealedFiles.Keys.Where(path => !present.Contains(path)))
            yield return $"Contents/{missing} is in the seal but not in the bundle.";

        // The older list, which systems before 10.9 read, must hold of the files as they are too.
        foreach (var (path, entry) in older ?? [])
        {
            string file = Path.Combine(app, "Contents", path);
            byte[]? sha1 = entry as byte[] ?? (entry as Dictionary<string, object>)?.GetValueOrDefault("hash") as byte[];
            if (!System.IO.File.Exists(file))
                yield return $"Contents/{path} is in the seal's older list but not in the bundle.";
            else if (sha1 == null || !sha1.SequenceEqual(SHA1.HashData(System.IO.File.ReadAllBytes(file))))
                yield return $"Contents/{path} has changed since the bundle was sealed, by the seal's older list.";
        }
    }

    /// <summary>The symbolic links under FOLDER, which a seal must hold as links: none is followed.</summary>
    public static IEnumerable<string> Links(string folder)
    {
        var entries = new DirectoryInfo(folder).EnumerateFileSystemInfos().OrderBy(entry => entry.Name, StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (entry.LinkTarget != null)
                yield return entry.FullName;
            else if (entry is DirectoryInfo)
                foreach (string link in Links(entry.FullName))
                    yield return link;
        }
    }

    /// <summary>The rules of a seal as read, or null where they are not a dict of rules each true, false or a dict.</summary>
    private static Rule[]? ReadRules(object? value)
    {
        if (value is not Dictionary<string, object> rules)
            return null;
        var read = new List<Rule>();
        foreach (var (pattern, rule) in rules)
        {
            if (rule is bool taken)
            {
                read.Add(new Rule(pattern, Omit: !taken));
                continue;
            }

            if (rule is not Dictionary<string, object> options
                || options.Where(option => option.Key != "weight").Any(option => option.Value is not bool)
                || options.GetValueOrDefault("weight") is not (null or double or long))
                return null;
            read.Add(new Rule(pattern, Omit: options.GetValueOrDefault("omit") is true,
                Nested: options.GetValueOrDefault("nested") is true, Optional: options.GetValueOrDefault("optional") is true,
                Weight: options.GetValueOrDefault("weight") switch
                {
                    double weight => (int)weight,
                    long weight => (int)weight,
                    _ => 1,
                }));
        }

        return [.. read];
    }

    /// <summary>The designated requirement of code signed ad hoc: that it be the very code whose directory hashes so.</summary>
    private static string Requirement(byte[] cdHash) => $"cdhash H\"{Convert.ToHexStringLower(cdHash)}\"";

    /// <summary>Every file in Contents that a seal may take, by its path there, but the program and the seal itself.</summary>
    private static IEnumerable<(string Path, string File)> Sealed(string app, string program)
    {
        string contents = Path.Combine(app, "Contents");
        string programPath = Path.GetRelativePath(contents, program).Replace('\\', '/');
        if (Links(contents).FirstOrDefault() is { } link)
        {
            throw new InvalidOperationException(
                $"{Path.GetRelativePath(contents, link)} is a symbolic link, and the bundle takes none.");
        }

        return Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories)
            .Select(file => (Path: Path.GetRelativePath(contents, file).Replace('\\', '/'), File: file))
            .Where(file => file.Path != programPath && !file.Path.StartsWith("_CodeSignature/", StringComparison.Ordinal))
            .OrderBy(file => file.Path, StringComparer.Ordinal);
    }

    /// <summary>The rule of the greatest weight among those that match PATH, or null.</summary>
    private static Rule? Match(Rule[] rules, string path) =>
        rules.Where(rule => Regex.IsMatch(path, rule.Pattern, RegexOptions.CultureInvariant))
            .OrderByDescending(rule => rule.Weight).FirstOrDefault();
}
