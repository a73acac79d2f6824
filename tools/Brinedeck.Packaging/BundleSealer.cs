using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Brinedeck.Packaging;

/// <summary>
/// Writes a bundle's seal, Contents/_CodeSignature/CodeResources: a hash of every file in Contents but the program, which carries
/// its own signature, and the cdhash of each library, which is nested code; under rules that say which paths the seal
/// takes, by the weight of the rule that matches. "files" holds the resources by SHA-1 for the systems before 10.9,
/// "files2" everything by SHA-256. The program's signature binds the seal, so a file changed, added or taken away after
/// the sealing breaks the signature of the bundle as a whole. Where "files2" is there, the system reads it alone.
/// </summary>
public static class BundleSealer
{
    private const string File = "_CodeSignature/CodeResources";

    private sealed record Rule(string Pattern, bool Omit = false, bool Nested = false, bool Optional = false, int Weight = 1);

    // The rules that Apple's signing tool writes by default for a bundle with Contents/Resources: "rules" for the systems
    // before 10.9, which sealed the resources alone, and "rules2", which seals everything, the libraries as nested code.
    private static readonly Rule[] s_rules =
    [
        new("^Resources/"),
        new("^Resources/.*\\.lproj/", Optional: true, Weight: 1000),
        new("^Resources/.*\\.lproj/locversion.plist$", Omit: true, Weight: 1100),
        new("^Resources/Base\\.lproj/", Weight: 1010),
        new("^version.plist$"),
    ];

    private static readonly Rule[] s_rules2 =
    [
        new(".*\\.dSYM($|/)", Weight: 11),
        new("^(.*/)?\\.DS_Store$", Omit: true, Weight: 2000),
        new("^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|LoginItems))/",
            Nested: true, Weight: 10),
        new(kEverything),
        new("^Info\\.plist$", Omit: true, Weight: 20),
        new("^PkgInfo$", Omit: true, Weight: 20),
        new("^Resources/", Weight: 20),
        new("^Resources/.*\\.lproj/", Optional: true, Weight: 1000),
        new("^Resources/.*\\.lproj/locversion.plist$", Omit: true, Weight: 1100),
        new("^Resources/Base\\.lproj/", Weight: 1010),
        new("^[^/]+$", Nested: true, Weight: 10),
        new("^embedded\\.provisionprofile$", Weight: 20),
        new("^version\\.plist$", Weight: 20),
    ];

    /// <summary>The rule that takes every file, which strict validation requires as it stands, plainly true.</summary>
    private const string kEverything = "^.*";

    /// <summary>Writes the seal of the bundle at APP, whose libraries must be signed already, and returns its bytes.</summary>
    public static byte[] Write(string app, string program)
    {
        var files = new List<XElement>();
        var files2 = new List<XElement>();
        foreach (var (path, file) in Sealed(app, program))
        {
            byte[] bytes = System.IO.File.ReadAllBytes(file);
            if (Match(s_rules, path) is { Omit: false })
                files.AddRange([Key(path), Data(SHA1.HashData(bytes))]);
            if (Match(s_rules2, path) is not { Omit: false } rule)
                continue;
            files2.Add(Key(path));
            if (rule.Nested)
            {
                byte[] cdHash = CodeSigner.CdHash(bytes)
                    ?? throw new InvalidOperationException($"{path} is nested code that is not signed.");
                files2.Add(Dict(Key("cdhash"), Data(cdHash), Key("requirement"), new XElement("string", Requirement(cdHash))));
            }
            else
            {
                files2.Add(Dict(Key("hash2"), Data(SHA256.HashData(bytes))));
            }
        }

        var seal = new XDocument(
            new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null),
            new XElement("plist", new XAttribute("version", "1.0"), Dict(
                Key("files"), Dict([.. files]), Key("files2"), Dict([.. files2]),
                Key("rules"), Rules(s_rules), Key("rules2"), Rules(s_rules2))));
        string to = Path.Combine(app, "Contents", File);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "\t", Encoding = new UTF8Encoding(false) };
        using (var writer = XmlWriter.Create(to, settings))
            seal.Save(writer);
        return System.IO.File.ReadAllBytes(to);
    }

    /// <summary>The designated requirement of code signed ad hoc: that it be the very code whose directory hashes so.</summary>
    private static string Requirement(byte[] cdHash) => $"cdhash H\"{Convert.ToHexStringLower(cdHash)}\"";

    /// <summary>
    /// Every file in Contents that a seal takes, by its path there, but the program and the seal itself: a link is refused,
    /// since the seal would have to hold it as a link, and none is followed.
    /// </summary>
    private static List<(string Path, string File)> Sealed(string app, string program)
    {
        string contents = Path.Combine(app, "Contents"), main = Path.GetFullPath(program);
        var sealedFiles = new List<(string Path, string File)>();
        var everything = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 };
        foreach (var entry in new DirectoryInfo(contents).EnumerateFileSystemInfos("*", everything))
        {
            string path = Path.GetRelativePath(contents, entry.FullName).Replace('\\', '/');
            if (entry.LinkTarget != null)
                throw new InvalidOperationException($"{path} is a symbolic link, and the bundle takes none.");
            if (entry is FileInfo && entry.FullName != main && !path.StartsWith("_CodeSignature/", StringComparison.Ordinal))
                sealedFiles.Add((path, entry.FullName));
        }

        return [.. sealedFiles.OrderBy(file => file.Path, StringComparer.Ordinal)];
    }

    /// <summary>The rule of the greatest weight among those that match PATH, the first of equal weights; or null.</summary>
    private static Rule? Match(Rule[] rules, string path) =>
        rules.Where(rule => Regex.IsMatch(path, rule.Pattern, RegexOptions.CultureInvariant)).MaxBy(rule => rule.Weight);

    private static XElement Rules(Rule[] rules) => Dict([.. rules.SelectMany(rule => new[]
    {
        Key(rule.Pattern),
        rule is { Omit: false, Nested: false, Optional: false, Weight: 1 }
            ? new XElement("true")
            : Dict([
                .. rule.Nested ? new[] { Key("nested"), new XElement("true") } : [],
                .. rule.Omit ? new[] { Key("omit"), new XElement("true") } : [],
                .. rule.Optional ? new[] { Key("optional"), new XElement("true") } : [],
                Key("weight"), new XElement("real", rule.Weight),
            ]),
    })]);

    private static XElement Key(string key) => new("key", key);

    private static XElement Data(byte[] bytes) => new("data", Convert.ToBase64String(bytes));

    private static XElement Dict(params XElement[] entries) => new("dict", entries);
}
