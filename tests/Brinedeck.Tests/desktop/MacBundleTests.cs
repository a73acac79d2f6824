/*
 * Tests the making of a macOS app bundle and the checker that reports faults in one, using small
 * synthetic Mach-O binaries in place of a real build. The helpers at the end write those binaries
 * byte by byte, WriteBuild lays them out with the art as a published build, and Make turns that
 * folder into a bundle. The tests then read the bundle, or damage it and look for the expected
 * words among the checker's faults. They work under the temporary folder in m_folder, and
 * WriteBuild has to run before Make unless a refusal is wanted. Signature fields are also parsed
 * here by hand, so that the signer is not judged by its own reader alone.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Brinedeck.Packaging;

namespace Brinedeck.Tests;

/// <summary>The macOS bundle, made of small stand-ins for a published build, and the check that sees it as macOS would.</summary>
public sealed class MacBundleTests : IDisposable
{
    /// <summary>
    /// Lies in a system folder, so the check accepts it although no such file is in the bundle. A
    /// path such as /opt/homebrew/lib is refused for the same absence.
    /// </summary>
    private const string kSystem = "/usr/lib/libSystem.B.dylib";
    // Loaded weakly, a library that is nowhere is no fault.
    private const string kWeak = "@rpath/libc++.1.dylib";
    /// <summary>
    /// The order of the slices in the universal files that WriteBuild makes. With x64 first, taking
    /// the arm64 code means picking the second slice and not just the first.
    /// </summary>
    private static readonly string[] kBoth = [MachO.X64, MachO.Arm64];
    /// <summary>
    /// Thin lays out one page of headers and one of code, and kPage is also the page size that
    /// signatures hash. kLinkEdit is no multiple of 16 on purpose of the layout: 2 * 4096 + 200 =
    /// 8392, so a signature starts 8 bytes later, at 8400.
    /// </summary>
    private const int kPage = 4096, kLinkEdit = 200;
    /// <summary>
    /// The tests count on this runtime having a row that gives macOS 14.0 as its oldest system.
    /// Changing it may change the expected LSMinimumSystemVersion and the messages in Breakages.
    /// </summary>
    private const string kRuntime = "10.0.3";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a folder of
    /// its own and damage done to one bundle cannot reach another. Dispose deletes it.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("brinedeck-bundle-");

    /// <summary>
    /// Runs once for each processor, since the same universal libraries have to be cut down to a
    /// different slice each time.
    /// </summary>
    [Theory]
    [InlineData(MachO.Arm64)]
    [InlineData(MachO.X64)]
    public void TheBundleHoldsTheProgramAndItsLibrariesForOneProcessorAndItsArtApart(string architecture)
    {
        string other = architecture == MachO.Arm64 ? MachO.X64 : MachO.Arm64;
        WriteBuild(architecture);

        string app = Make();
        string contents = Path.Combine(app, "Contents");
        // The list is the whole content of the bundle, so a file too many fails as surely as one
        // missing. Ordinal order puts _CodeSignature last, because the underscore sorts after
        // capital letters, and the separators are made alike so that the list holds on Windows
        // too.
        Assert.Equal(
            [
                "Info.plist", "MacOS/Brinedeck", "MacOS/libHarfBuzzSharp.dylib", "MacOS/libSDL3.dylib", "MacOS/libSkiaSharp.dylib",
                "PkgInfo",
                "Resources/Assets/Art/app-icon.png", "Resources/Brinedeck.icns", "_CodeSignature/CodeResources",
            ],
            Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(contents, file).Replace('\\', '/')).Order(StringComparer.Ordinal));
        Assert.Empty(MacBundleCheck.Faults(app, architecture));

        // The universal library keeps only the program's processor, its code as it was built, and a signature after it.
        string skia = Path.Combine(contents, "MacOS", "libSkiaSharp.dylib");
        Assert.Equal([architecture], MachO.Read(skia)!.Select(slice => slice.Architecture));
        // Thin gives the same bytes for the same arguments, so the slice that went into the
        // universal file can be made again here for comparison.
        byte[] built = Thin(architecture, isProgram: false, new Version(12, 0), [kSystem]), signed = File.ReadAllBytes(skia);
        // The first page is left out because signing has to change the load commands in it. From
        // byte 4096 to the end of the unsigned file at 8392 the bytes must be as they were, and
        // what follows is padding and signature.
        Assert.Equal(built[kPage..], signed[kPage..built.Length]);
        // The signed code runs to byte 8400, which takes two full pages of 4096 bytes and a part
        // of a third.
        Assert.StartsWith("signed ad hoc as libSkiaSharp, 3 pages", CodeSignature.Describe(signed));
        var harfBuzz = MachO.Read(Path.Combine(contents, "MacOS", "libHarfBuzzSharp.dylib"))!;
        Assert.DoesNotContain(other, harfBuzz.Select(slice => slice.Architecture));

        // The program binds Info.plist and the seal, which holds the libraries by their signatures and the rest by hash.
        Assert.Contains("binding Info.plist, requirements, CodeResources",
            CodeSignature.Describe(File.ReadAllBytes(Path.Combine(contents, "MacOS", "Brinedeck"))));
        // The sealed list leaves out Info.plist and PkgInfo by the omit rules below. The program
        // is absent too: its signature holds the hash of this seal, so a seal that held the
        // program's signature in turn could never be settled.
        var seal = (Dictionary<string, object>)Plist.Read(Path.Combine(contents, "_CodeSignature", "CodeResources"))!;
        Assert.Equal(
            ["MacOS/libHarfBuzzSharp.dylib", "MacOS/libSDL3.dylib", "MacOS/libSkiaSharp.dylib",
                "Resources/Assets/Art/app-icon.png", "Resources/Brinedeck.icns"],
            ((Dictionary<string, object>)seal["files2"]).Keys.Order(StringComparer.Ordinal));

        // Apple's default rules for a bundle with Contents/Resources, as its signing tool writes them: strict validation
        // calls any others weak, and refuses the bundle.
        Assert.Equal(
            [
                "^Resources/ true",
                "^Resources/.*\\.lproj/ optional weight 1000",
                "^Resources/.*\\.lproj/locversion.plist$ omit weight 1100",
                "^Resources/Base\\.lproj/ weight 1010",
                "^version.plist$ true",
            ],
            RuleTable(seal["rules"]));
        // The second rule set is the one that also covers code: MacOS is marked nested, which is
        // why files2 above lists the libraries. A pattern's weight decides between rules that
        // match the same path, as .DS_Store at 2000 beats ^Resources/ at 20.
        Assert.Equal(
            [
                ".*\\.dSYM($|/) weight 11",
                "^(.*/)?\\.DS_Store$ omit weight 2000",
                "^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|" +
                    "LoginItems))/ nested weight 10",
                "^.* true",
                "^Info\\.plist$ omit weight 20",
                "^PkgInfo$ omit weight 20",
                "^Resources/ weight 20",
                "^Resources/.*\\.lproj/ optional weight 1000",
                "^Resources/.*\\.lproj/locversion.plist$ omit weight 1100",
                "^Resources/Base\\.lproj/ weight 1010",
                "^[^/]+$ nested weight 10",
                "^embedded\\.provisionprofile$ weight 20",
                "^version\\.plist$ weight 20",
            ],
            RuleTable(seal["rules2"]));

        var plist = MacBundleCheck.ReadPlist(Path.Combine(contents, "Info.plist"))!;
        Assert.Equal("14.0", plist["LSMinimumSystemVersion"]); // the oldest that the runtime supports, above what the code needs
        Assert.Equal(App.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(MacBundle.Category, plist["LSApplicationCategoryType"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);

        // Started from the bundle, the game finds its art in Resources; started from a plain folder, beside itself.
        Assert.Equal(Path.Combine(contents, "Resources") + Path.DirectorySeparatorChar,
            App.FindContentFolder(Path.Combine(contents, "MacOS") + Path.DirectorySeparatorChar));
        // The build folder has its Assets directly inside it, so the folder given comes back
        // unchanged, with its trailing separator.
        Assert.Equal(Build + Path.DirectorySeparatorChar, App.FindContentFolder(Build + Path.DirectorySeparatorChar));
    }

    /// <summary>
    /// Rows of a breakage and a part of the fault that it must give, where an empty fault means
    /// that the bundle must still pass. The first string picks a case in the switch of the test
    /// below, which has no default, so a new row needs a case with exactly the same words.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "a library that is not there", "loads @rpath/libpng.dylib, which is neither" },
        { "a library outside the system's folders", "loads /opt/homebrew/lib/libpng.dylib, which is neither" },
        { "a library for the other processor", "MacOS/libpng.dylib holds code for x86_64, where the program runs on arm64" },
        { "a library found through the program's search path", "" },
        { "a program that is a script", "Contents/MacOS/Brinedeck is no Mach-O program" },
        { "a data file among the code", "MacOS/layers.json is not code" },
        { "an older system than the runtime supports", "where the bundled .NET runtime 10.0.3 supports macOS 14.0 at the" },
        { "a runtime that the table of systems does not hold", "The bundled .NET runtime 11.0.1 has no row in the table" },
        { "an older system than the code needs", "LSMinimumSystemVersion 14.0, where the code needs macOS 15.0" },
        { "a byte changed in the program's code", "MacOS/Brinedeck (arm64) has changed since it was signed, from page 1 of 3" },
        { "a byte changed in a library's code", "MacOS/libSDL3.dylib (arm64) has changed since it was signed, from page 1 of 3" },
        { "bytes after a library's __LINKEDIT", "MacOS/libSDL3.dylib (arm64) has 16 bytes after its __LINKEDIT segment" },
        { "a library changed and signed again", "Contents/MacOS/libSDL3.dylib is not the code that the bundle was sealed with" },
        { "a library that is not signed", "MacOS/libSDL3.dylib (arm64) has no code signature" },
        { "a byte changed in Info.plist", "MacOS/Brinedeck (arm64) binds Info.plist as it was before a change" },
        { "a byte changed in a resource", "Contents/Resources/Assets/Art/app-icon.png has changed since the bundle was sealed" },
        { "a file added after sealing", "Contents/Resources/Assets/Art/sand.png is not in the seal: it was added after" },
        { "a file taken away after sealing", "Contents/Resources/Assets/Art/app-icon.png is in the seal but not in the bundle" },
        { "a seal changed after signing", "Brinedeck (arm64) binds the seal (Contents/_CodeSignature/CodeResources) as it was" },
        { "no seal", "The bundle is not sealed: there is no Contents/_CodeSignature/CodeResources" },
        { "a seal that is not a property list", "Contents/_CodeSignature/CodeResources is not a property list" },
        { "an Info.plist with a byte set to zero", "Contents/Info.plist is not a property list" },
        { "rules that leave out the art, the seal signed again", "The seal's rules2 leave out ^Resources/Assets/, and so" },
        { "rules that take every file with a weight, signed again", "The seal's rules2 do not take every file by ^.* alone" },
        { "a stale hash in the seal's older list, signed again", "Contents/Resources/Assets/Art/app-icon.png has changed since " +
            "the bundle was sealed, by the seal's older list" },
        { "a library sealed under another requirement, signed again", "Contents/MacOS/libHarfBuzzSharp.dylib is sealed with a " +
            "requirement other than its own cdhash" },
        { "a file beside the seal", "Contents/_CodeSignature/CodeSignature is beside the seal, where strict validation" },
        { "a file beside Contents", "Brinedeck.app/README lies beside Contents, where strict validation allows nothing" },
        { "a .DS_Store beside Contents and in the art, after sealing", "" },
        { "a link in the art", "Contents/Resources/Assets/Art/sand.png is a symbolic link" },
        { "a file added and the bundle sealed again", "" },
        { "an icon whose art fills its side", "The icon's 16-pixel picture (icp4) has its art at" },
        { "no category", "LSApplicationCategoryType as nothing" },
        { "an icon without its smallest size", "no 16-pixel picture of kind icp4" },
        { "a build for the other processor", "Contents/MacOS/Brinedeck runs on arm64, where the bundle is made for x86_64" },
        { "no library that the game loads by name", "There is no Contents/MacOS/libSDL3.dylib" },
    };

    /// <summary>
    /// Makes a sound bundle for arm64, damages it in the one way that the row names, and runs the
    /// check. Cases that call MacBundle.Seal afterwards do so to leave the signatures in order, so
    /// that the fault comes from the content and not from a broken seal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    public void TheCheckFindsWhatTheSystemWouldMeet(string breakage, string fault)
    {
        WriteBuild(MachO.Arm64);
        string app = Make();
        string code = Path.Combine(app, "Contents", "MacOS");
        string plist = Path.Combine(app, "Contents", "Info.plist");
        // Replaces a library with an unsigned one that loads the given path. Without a new seal
        // the check may report the missing signature as well, which is why the test looks for its
        // fault among others.
        void Library(string load, string architecture = MachO.Arm64) =>
            File.WriteAllBytes(Path.Combine(code, "libSkiaSharp.dylib"), Library11(architecture, [load]));
        // Sets the value of a key in Info.plist, or removes the pair when the value is null.
        // Single makes a missing or doubled key an error in the test itself.
        void SetPlist(string key, string? value)
        {
            var document = XDocument.Load(plist);
            // A property list keeps a key and its value as neighbouring elements. NextNode reaches
            // the value directly because XDocument.Load drops the white space between elements
            // unless told to keep it.
            var keyElement = document.Root!.Element("dict")!.Elements("key").Single(element => element.Value == key);
            if (value == null)
            {
                (keyElement.NextNode as XElement)!.Remove();
                // The key goes after its value: once removed from the tree, it would have no next
                // node by which to find the value.
                keyElement.Remove();
            }
            else
            {
                (keyElement.NextNode as XElement)!.Value = value;
            }

            document.Save(plist);
        }

        // What the check is told the bundle was made for. One case below changes this alone and
        // leaves the files as they are.
        string architecture = MachO.Arm64;
        switch (breakage)
        {
            case "a library that is not there":
                Library("@rpath/libpng.dylib");
                break;
            case "a library outside the system's folders":
                Library("/opt/homebrew/lib/libpng.dylib");
                break;
            case "a library for the other processor":
                Library("@executable_path/libpng.dylib");
                File.WriteAllBytes(Path.Combine(code, "libpng.dylib"), Library11(MachO.X64, []));
                break;
            case "a library found through the program's search path":
                // The program searches its own folder, as @executable_path/../MacOS.
                Library("@rpath/libpng.dylib");
                // This case expects no fault at all, so both unsigned libraries written here have
                // to be signed and listed by the new seal.
                File.WriteAllBytes(Path.Combine(code, "libpng.dylib"), Library11(MachO.Arm64, []));
                MacBundle.Seal(app);
                break;
            case "a program that is a script":
                File.WriteAllText(Path.Combine(code, "Brinedeck"), "#!/bin/sh\nexec \"$(dirname \"$0\")/$(uname -m)/Brinedeck\"");
                break;
            case "a data file among the code":
                File.WriteAllText(Path.Combine(code, "layers.json"), "{}");
                break;
            case "an older system than the runtime supports":
                // 13.0 is above the 12.0 that the code asks for but below the 14.0 of the runtime,
                // so the runtime's limit is the one that is broken.
                SetPlist("LSMinimumSystemVersion", "13.0");
                MacBundle.Seal(app);
                break;
            case "a runtime that the table of systems does not hold":
                File.WriteAllBytes(Path.Combine(code, "Brinedeck"), Program(MachO.Arm64, "11.0.1"));
                MacBundle.Seal(app);
                break;
            case "an older system than the code needs":
                // The mirror of the runtime case: the plist stays at 14.0, which suits the
                // runtime, while one library now asks for 15.0.
                File.WriteAllBytes(Path.Combine(code, "libSDL3.dylib"), Thin(MachO.Arm64, false, new Version(15, 0), [kSystem]));
                MacBundle.Seal(app);
                break;
            case "a byte changed in the program's code":
                // Byte 4196 lies in the second page, which the message counts as page 1 from zero.
                // It also comes before byte 4608, where Program writes the runtime's data, so the
                // version can still be read.
                Flip(Path.Combine(code, "Brinedeck"), kPage + 100);
                break;
            case "a byte changed in a library's code":
                Flip(Path.Combine(code, "libSDL3.dylib"), kPage + 100);
                break;
            case "bytes after a library's __LINKEDIT":
                // The 16 added bytes lie past the end that __LINKEDIT declares, where no segment
                // accounts for them.
                using (var sdl3 = File.Open(Path.Combine(code, "libSDL3.dylib"), FileMode.Append))
                    sdl3.Write(new byte[16]);
                break;
            case "a library changed and signed again":
                string sdl = Path.Combine(code, "libSDL3.dylib");
                Flip(sdl, kPage + 100);
                // The new signature fits the changed bytes, so the library is sound by itself.
                // What gives it away is its cdhash, which no longer matches the one in the seal.
                File.WriteAllBytes(sdl, CodeSigner.Sign(File.ReadAllBytes(sdl), "libSDL3"));
                break;
            case "a library that is not signed":
                File.WriteAllBytes(Path.Combine(code, "libSDL3.dylib"), Thin(MachO.Arm64, false, new Version(12, 0), [kSystem]));
                break;
            case "a byte changed in Info.plist":
                // The index in the text serves as an offset in bytes, which holds while all before
                // it is ASCII with no byte order mark. Flip turns the c into C, so the file still
                // reads as a property list and only its hash differs.
                Flip(plist, File.ReadAllText(plist).IndexOf("card-games", StringComparison.Ordinal));
                break;
            case "a byte changed in a resource":
                Flip(Path.Combine(app, "Contents", "Resources", "Assets", "Art", "app-icon.png"), 0);
                break;
            case "a file added after sealing":
                File.WriteAllText(Path.Combine(app, "Contents", "Resources", "Assets", "Art", "sand.png"), "sand");
                break;
            case "a file taken away after sealing":
                File.Delete(Path.Combine(app, "Contents", "Resources", "Assets", "Art", "app-icon.png"));
                break;
            case "a seal changed after signing":
                // A line break after the last element leaves the XML as valid as before, but
                // changes the hash that the program's signature holds.
                File.AppendAllText(Path.Combine(app, "Contents", "_CodeSignature", "CodeResources"), "\n");
                break;
            case "no seal":
                Directory.Delete(Path.Combine(app, "Contents", "_CodeSignature"), recursive: true);
                break;
            case "a seal that is not a property list":
                File.WriteAllText(Path.Combine(app, "Contents", "_CodeSignature", "CodeResources"), "<plist><dict><key>files");
                break;
            case "an Info.plist with a byte set to zero":
                byte[] info = File.ReadAllBytes(plist);
                // XML 1.0 allows no zero character, so the file cannot be parsed, whereas the
                // changed letter in the case above leaves it readable.
                info[File.ReadAllText(plist).IndexOf("card-games", StringComparison.Ordinal)] = 0;
                File.WriteAllBytes(plist, info);
                break;
            case "rules that leave out the art, the seal signed again":
                // At weight 3000 the new rule beats the others, the highest of which is 2000. The
                // entries under Resources/Assets/ are dropped as well, so the list agrees with its
                // rules and the program is signed to bind it: only the rules themselves are at
                // fault.
                EditSeal(app, entry => entry("rules2").Add(new XElement("key", "^Resources/Assets/"),
                    new XElement("dict", new XElement("key", "omit"), new XElement("true"), new XElement("key", "weight"),
                        new XElement("real", 3000))), "Resources/Assets/");
                break;
            case "rules that take every file with a weight, signed again":
                // Puts a dictionary with a weight in the place of the bare true. The key is
                // compared whole, since other patterns begin with the same characters.
                EditSeal(app, entry => (entry("rules2").Elements("key").Single(key => key.Value == "^.*").NextNode as XElement)!
                    .ReplaceWith(new XElement("dict", new XElement("key", "weight"), new XElement("real", 1))));
                break;
            case "a stale hash in the seal's older list, signed again":
                // Twenty bytes is the length of a SHA-1 hash, so the entry keeps its form and is
                // wrong only in value. The first data element belongs to app-icon.png, the file
                // that the expected fault names, and files2 stays right.
                EditSeal(app, entry => entry("files").Element("data")!.Value = Convert.ToBase64String(new byte[20]));
                break;
            case "a library sealed under another requirement, signed again":
                // The first string in files2 is the requirement of libHarfBuzzSharp.dylib, which
                // the expected fault names. Its cdhash entry is untouched, so the two no longer
                // agree.
                EditSeal(app, entry => entry("files2").Descendants("string").First().Value = "cdhash H\"00\"");
                break;
            case "a file beside the seal":
                File.WriteAllText(Path.Combine(app, "Contents", "_CodeSignature", "CodeSignature"), "");
                break;
            case "a file beside Contents":
                File.WriteAllText(Path.Combine(app, "README"), "Brinedeck");
                break;
            case "a .DS_Store beside Contents and in the art, after sealing":
                // The Finder leaves these anywhere: the seal's rules leave them out, and a bundle may hold one beside Contents.
                File.WriteAllText(Path.Combine(app, ".DS_Store"), "finder");
                File.WriteAllText(Path.Combine(app, "Contents", "Resources", "Assets", "Art", ".DS_Store"), "finder");
                break;
            case "a link in the art":
                // The link points at a file beside it that exists, so it is refused for being a
                // link and not for leading nowhere.
                File.CreateSymbolicLink(Path.Combine(app, "Contents", "Resources", "Assets", "Art", "sand.png"), "app-icon.png");
                break;
            case "a file added and the bundle sealed again":
                File.WriteAllText(Path.Combine(app, "Contents", "Resources", "Assets", "Art", "sand.png"), "sand");
                // The new file changes the seal, and the new seal changes what the program must
                // bind. An empty list of faults therefore shows that sealing again renews both.
                MacBundle.Seal(app);
                break;
            case "an icon whose art fills its side":
                // The first picture is the 16-pixel one, replaced under the same kind and at the
                // same size. Only the missing margin around the art is wrong, and the new seal
                // keeps the changed icon from being reported as an altered resource.
                EditIcon(app, pictures => pictures[0] = ("icp4", Opaque(16)));
                MacBundle.Seal(app);
                break;
            case "no category":
                SetPlist("LSApplicationCategoryType", null);
                break;
            case "an icon without its smallest size":
                EditIcon(app, pictures => pictures.RemoveAt(0));
                break;
            case "a build for the other processor":
                // The build is for arm64 throughout, as a publish that made the wrong code would be: only what it was for tells.
                architecture = MachO.X64;
                break;
            case "no library that the game loads by name":
                File.Delete(Path.Combine(code, "libSDL3.dylib"));
                break;
        }

        // Breaking one thing may give several faults, so a row with a fault asks only that one of
        // them holds its words. A row without one asks for none at all.
        var faults = MacBundleCheck.Faults(app, architecture).ToList();
        if (fault == "")
            Assert.Empty(faults);
        else
            Assert.Contains(faults, said => said.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// A signature with one field of its format written wrong, as a writer that misread it would: each is set in the signed
    /// file's bytes after signing, where no page hash reaches, and the check reads every field back from the bytes.
    /// </summary>
    [Theory]
    [InlineData("libSDL3.dylib", 0u, 8, "00020300", "has a code directory of version 0x20300, before the executable")]
    [InlineData("libSDL3.dylib", 0u, 12, "00000000", "has flags 0x0, where a signature without a signer has the ad hoc flag")]
    [InlineData("libSDL3.dylib", 0u, 12, "00020002", "has flags 0x20002, where")]
    [InlineData("libSDL3.dylib", 0u, 88 + 6, "34", "is signed as libSDL4, not libSDL3")]
    [InlineData("Brinedeck", 0u, 88 + 4, "58", "is signed as org.Xrinedeck.Brinedeck, not org.brinedeck.Brinedeck")]
    [InlineData("libSDL3.dylib", 0u, 32, "00001000", "has a code directory that does not cover its code up to the signature")]
    [InlineData("libSDL3.dylib", 0u, 39, "0e", "is not of SHA-256 hashes of 4 KB pages")]
    [InlineData("libSDL3.dylib", 0u, 37, "01", "is not of SHA-256 hashes of 4 KB pages")]
    [InlineData("libSDL3.dylib", 0u, 76, "00001000", "gives its executable segment as 4096 bytes from 0, which is not __TEXT")]
    [InlineData("libSDL3.dylib", 0u, 84, "00000001", "has executable segment flags 1, where it should have 0")]
    [InlineData("Brinedeck", 0u, 84, "00000000", "has executable segment flags 0, where it should have 1")]
    [InlineData("libSDL3.dylib", 2u, 8, "00000001", "has requirements that are not the empty set")]
    [InlineData("libSDL3.dylib", 0x10000u, 0, "fade0c00", "has a wrapper other than the empty one")]
    public void ASignatureWithAFieldWrittenWrongIsRefused(string file, uint part, int at, string bytes, string fault)
    {
        WriteBuild(MachO.Arm64);
        string app = Make();
        string path = Path.Combine(app, "Contents", "MacOS", file);
        byte[] image = File.ReadAllBytes(path);
        // PartAt gives the start of the chosen blob and the row gives the offset inside it. For
        // libSDL3, offset 88 + 6 is the seventh letter of the identifier, where the byte 34 in
        // hexadecimal turns 3 into 4. Fields are big-endian, so offset 76 is the low half of the
        // 64-bit size at 72.
        Convert.FromHexString(bytes).CopyTo(image, PartAt(image, part) + at);
        File.WriteAllBytes(path, image);

        var faults = MacBundleCheck.Faults(app, MachO.Arm64).ToList();
        // The start of the message ties the fault to the damaged file, so the same words said of
        // another binary would not pass.
        Assert.Contains(faults, said => said.StartsWith($"Contents/MacOS/{file} (arm64) ", StringComparison.Ordinal)
            && said.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Goes through several refusals in one folder, so each step starts from what the last one
    /// left: first an empty build, then a stray file that has to be deleted again, then programs
    /// that overwrite one another.
    /// </summary>
    [Fact]
    public void WhatIsNoBuildForMacOSIsRefused()
    {
        Directory.CreateDirectory(Build);
        var none = Assert.Throws<InvalidOperationException>(Make);
        Assert.Contains("holds no Brinedeck program for macOS", none.Message);

        WriteBuild(MachO.Arm64);
        File.WriteAllText(Path.Combine(Build, "Brinedeck.deps.json"), "{}");
        var stray = Assert.Throws<InvalidOperationException>(Make);
        Assert.Contains("Brinedeck.deps.json is neither code nor art", stray.Message);
        File.Delete(Path.Combine(Build, "Brinedeck.deps.json"));

        // The oldest macOS that the bundle claims comes of the runtime that it carries, which must be known.
        File.WriteAllBytes(Path.Combine(Build, "Brinedeck"), Program(MachO.Arm64, "11.0.1"));
        Assert.Contains("The bundled .NET runtime 11.0.1 has no row in the table",
            Assert.Throws<InvalidOperationException>(Make).Message);
        // Without a runtime the code page holds only the seeded filler from Thin, in which there
        // is no mark to find.
        File.WriteAllBytes(Path.Combine(Build, "Brinedeck"), Program(MachO.Arm64, runtime: null));
        Assert.Contains("Brinedeck carries no .NET runtime whose version can be read",
            Assert.Throws<InvalidOperationException>(Make).Message);
    }

    /// <summary>
    /// Each signature read field by field against Apple's format, apart from the code that writes it: a code directory of
    /// version 0x20400, ad hoc, its identifier after the 88 bytes of its header, the program's three special slots and a
    /// library's two, the executable segment as __TEXT, and the empty requirements that slot 2 binds.
    /// </summary>
    [Theory]
    [InlineData("MacOS/Brinedeck", "org.brinedeck.Brinedeck", 3, 1UL)]
    [InlineData("MacOS/libSDL3.dylib", "libSDL3", 2, 0UL)]
    public void EachSignatureHoldsTheFieldsOfApplesFormat(string path, string identifier, int specialSlots, ulong execFlags)
    {
        WriteBuild(MachO.Arm64);
        string contents = Path.Combine(Make(), "Contents");
        byte[] image = File.ReadAllBytes(Path.Combine(contents, path));
        // Everything inside the signature is big-endian, while the Mach-O headers around it are
        // little-endian, hence the two kinds of reads in this test.
        uint Word(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);

        // LC_CODE_SIGNATURE, 0x1D: the signature's offset and size, at the end of __LINKEDIT, which ends the file.
        int command = 32, signatureAt = 0, signatureSize = 0;
        ulong linkEditEnd = 0;
        for (int i = 0; i < BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(16)); i++)
        {
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(command));
            if (kind == 0x1D)
                (signatureAt, signatureSize) = (BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(command + 8)),
                    BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(command + 12)));
            // 0x19 is a 64-bit segment command: its name is at 8, its file offset at 40 and its
            // file size at 48. The sum of the last two is where the segment ends in the file.
            if (kind == 0x19 && Encoding.ASCII.GetString(image, command + 8, 10) == "__LINKEDIT")
                linkEditEnd = BinaryPrimitives.ReadUInt64LittleEndian(image.AsSpan(command + 40))
                    + BinaryPrimitives.ReadUInt64LittleEndian(image.AsSpan(command + 48));
            command += BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(command + 4));
        }

        Assert.Equal((ulong)image.Length, linkEditEnd);
        Assert.Equal(image.Length, signatureAt + signatureSize);
        byte[] blob = image[signatureAt..(signatureAt + signatureSize)];
        Assert.Equal(0xFADE0CC0u, Word(blob, 0));
        // The index follows a 12-byte header, with 8 bytes for an entry: the type of a blob, then
        // its offset from the start of the signature. Entry 1, for instance, has its type at 20
        // and its offset at 24.
        var parts = Enumerable.Range(0, (int)Word(blob, 8))
            .ToDictionary(i => Word(blob, 12 + 8 * i), i => (int)Word(blob, 16 + 8 * i));
        Assert.Equal([0u, 2u, 0x10000u], parts.Keys);
        // Cut to the length that the blob itself declares at offset 4, because the cdhash below is
        // taken over exactly these bytes.
        var directory = blob.AsSpan(parts[0], (int)Word(blob, parts[0] + 4)).ToArray();
        byte[] requirements = blob.AsSpan(parts[2], 12).ToArray();
        // A magic number, a length of 12 and a count of zero. The wrapper on the next line is
        // shorter still: a magic number and a length of 8, with nothing inside.
        Assert.Equal(Convert.FromHexString("fade0c010000000c00000000"), requirements);
        Assert.Equal(Convert.FromHexString("fade0b0100000008"), blob.AsSpan(parts[0x10000], 8).ToArray());

        Assert.Equal(0xFADE0C02u, Word(directory, 0));
        Assert.Equal(0x20400u, Word(directory, 8)); // the version that carries the executable segment
        Assert.Equal(0x2u, Word(directory, 12)); // ad hoc
        Assert.Equal(88u, Word(directory, 20));
        Assert.Equal(identifier + "\0", Encoding.UTF8.GetString(directory, 88, identifier.Length + 1));
        Assert.Equal((uint)specialSlots, Word(directory, 24));
        Assert.Equal((uint)signatureAt, Word(directory, 32)); // the code ends where the signature starts
        // One hash for each page begun: (8400 + 4095) / 4096 gives 3, the last hash covering only
        // 208 bytes.
        Assert.Equal((uint)((signatureAt + kPage - 1) / kPage), Word(directory, 28));
        // Four single bytes: the length of a hash, its type, the platform, and the page size as a
        // power of two, 2^12 = 4096.
        Assert.Equal([32, 2, 0, 12], directory[36..40]); // SHA-256 of 4 KB pages
        Assert.Equal(0UL, BinaryPrimitives.ReadUInt64BigEndian(directory.AsSpan(64))); // __TEXT's offset
        Assert.Equal((ulong)(2 * kPage), BinaryPrimitives.ReadUInt64BigEndian(directory.AsSpan(72))); // and size
        Assert.Equal(execFlags, BinaryPrimitives.ReadUInt64BigEndian(directory.AsSpan(80))); // the main binary alone

        // This offset points at the hash of page 0, not at the first hash stored. Special slots
        // are counted backwards from it, so slot -2 starts 64 bytes before.
        int hashes = (int)Word(directory, 16);
        byte[] Slot(int slot) => directory[(hashes + slot * 32)..(hashes + slot * 32 + 32)];
        // Taken from the finished file, so the header page must already have held its signature
        // command when it was hashed.
        Assert.Equal(SHA256.HashData(image.AsSpan(0, kPage)), Slot(0));
        Assert.Equal(SHA256.HashData(requirements), Slot(-2));
        var seal = (Dictionary<string, object>)Plist.Read(Path.Combine(contents, "_CodeSignature", "CodeResources"))!;
        if (specialSlots == 3)
        {
            Assert.Equal(SHA256.HashData(File.ReadAllBytes(Path.Combine(contents, "Info.plist"))), Slot(-1));
            // Slot -3 ties the program to the seal, and the seal lists the other files. Through
            // this chain a change to a sealed file can be traced from the program's signature.
            Assert.Equal(SHA256.HashData(File.ReadAllBytes(Path.Combine(contents, "_CodeSignature", "CodeResources"))), Slot(-3));
        }
        else
        {
            // The seal holds a library by its cdhash, the first 20 bytes of its code directory's SHA-256.
            var held = (Dictionary<string, object>)((Dictionary<string, object>)seal["files2"])[path];
            byte[] cdHash = SHA256.HashData(directory)[..20];
            Assert.Equal(cdHash, held["cdhash"]);
            Assert.Equal($"cdhash H\"{Convert.ToHexStringLower(cdHash)}\"", held["requirement"]);
        }
    }

    [Fact]
    public void ALibraryThatComesSignedIsSignedAgainInPlaceOfItsSignature()
    {
        // As a vendor's libraries come: each processor's code signed already, here under a signature larger than ours.
        WriteBuild(MachO.Arm64);
        string vendor = new('v', 6000);
        // An identifier of 6000 letters is stored in the signature itself, which makes the
        // vendor's signature some 6000 bytes larger than one under the library's own short name.
        File.WriteAllBytes(Path.Combine(Build, "libSkiaSharp.dylib"), Fat(
            [.. kBoth.Select(a => CodeSigner.Sign(Thin(a, isProgram: false, new Version(12, 0), [kSystem]), vendor))]));
        byte[] before = CodeSigner.Sign(Thin(MachO.Arm64, isProgram: false, new Version(12, 0), [kSystem]), vendor);

        string app = Make();
        Assert.Empty(MacBundleCheck.Faults(app, MachO.Arm64));
        byte[] after = File.ReadAllBytes(Path.Combine(app, "Contents", "MacOS", "libSkiaSharp.dylib"));
        Assert.StartsWith("signed ad hoc as libSkiaSharp, 3 pages", CodeSignature.Describe(after));
        // Had the new signature been added after the old one, the file would have grown. Losing
        // more than 5000 bytes shows that the old one is gone.
        Assert.True(after.Length < before.Length - 5000, $"{after.Length} bytes, where the vendor's were {before.Length}");
        // 8192 + 200 + 8 = 8400. The comparison below therefore takes in the 8 bytes of padding
        // too, and leaves out the header page, whose commands describe the signature.
        int codeLimit = 2 * kPage + kLinkEdit + 8; // the code as built, up to the 16-byte boundary where its signature starts
        Assert.Equal(before[kPage..codeLimit], after[kPage..codeLimit]);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Where the blob of TYPE in the signature of a one-processor Mach-O file starts in the file.</summary>
    private static int PartAt(byte[] image, uint type)
    {
        // Walks the load commands as far as their count goes and keeps the signature's file
        // offset. The file has to be signed already: the steps after the loop read from that
        // offset.
        int command = 32, signature = -1;
        for (int i = 0; i < BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(16)); i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(command)) == 0x1D) // LC_CODE_SIGNATURE
                signature = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(command + 8));
            command += BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(command + 4));
        }

        int count = BinaryPrimitives.ReadInt32BigEndian(image.AsSpan(signature + 8));
        // Single fails the test when the blob is absent or listed twice, so a field is never
        // written into the wrong place.
        int entry = Enumerable.Range(0, count)
            .Single(i => BinaryPrimitives.ReadUInt32BigEndian(image.AsSpan(signature + 12 + 8 * i)) == type);
        return signature + BinaryPrimitives.ReadInt32BigEndian(image.AsSpan(signature + 16 + 8 * entry));
    }

    /// <summary>
    /// Changes one bit of one byte and keeps the length. In an ASCII letter this bit is the case,
    /// so c (0x63) becomes C (0x43) and text stays readable.
    /// </summary>
    private static void Flip(string file, int at)
    {
        byte[] bytes = File.ReadAllBytes(file);
        bytes[at] ^= 0x20;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Rewrites the bundle's icon file with its pictures as EDIT leaves them: the first is the 16-pixel one.</summary>
    private static void EditIcon(string app, Action<List<(string Kind, byte[] Png)>> edit)
    {
        string icon = Path.Combine(app, "Contents", "Resources", "Brinedeck.icns");
        byte[] bytes = File.ReadAllBytes(icon);
        var pictures = new List<(string Kind, byte[] Png)>();
        // The first 8 bytes are the file's own kind and total length. An entry's length counts its
        // own 8-byte header, so a picture of 100 bytes says 108, and the next entry starts that
        // far on.
        for (int at = 8; at < bytes.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 4));
            pictures.Add((Encoding.ASCII.GetString(bytes, at, 4), bytes[(at + 8)..(at + length)]));
            at += length;
        }

        edit(pictures);
        // Serves for the pictures and for the whole file alike, as both are a four-letter kind, a
        // big-endian length that includes those 8 bytes, and a body. The length is filled in last,
        // once the size of the entry is known.
        byte[] Entry(string kind, byte[] body)
        {
            byte[] entry = [.. Encoding.ASCII.GetBytes(kind), 0, 0, 0, 0, .. body];
            BinaryPrimitives.WriteUInt32BigEndian(entry.AsSpan(4), (uint)entry.Length);
            return entry;
        }

        File.WriteAllBytes(icon, Entry("icns", [.. pictures.SelectMany(picture => Entry(picture.Kind, picture.Png))]));
    }

    /// <summary>A PNG of SIDE pixels, opaque to its edges.</summary>
    private static byte[] Opaque(int side)
    {
        using var bitmap = new SkiaSharp.SKBitmap(side, side);
        // Colour reaches all four edges and leaves no transparent margin, which is what the icon
        // check is meant to notice.
        bitmap.Erase(SkiaSharp.SKColors.Teal);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Gives the path of the new bundle. A build that MacBundle refuses throws
    /// InvalidOperationException from here, so the method can be handed straight to Assert.Throws.
    /// </summary>
    private string Make() => MacBundle.Make(Build, Output, MacBundle.SourceIcon, App.Version);

    /// <summary>Each rule of a seal as a line: its pattern, then its flags and weight, or true; by pattern.</summary>
    private static IEnumerable<string> RuleTable(object rules) =>
        ((Dictionary<string, object>)rules).Select(rule => rule.Value is Dictionary<string, object> options
                ? string.Join(" ", [
                    rule.Key,
                    .. new[] { "nested", "omit", "optional" }.Where(flag => options.GetValueOrDefault(flag) is true),
                    .. options.TryGetValue("weight", out object? weight) ? [$"weight {weight}"] : Array.Empty<string>(),
                ])
                : $"{rule.Key} {rule.Value.ToString()!.ToLowerInvariant()}")
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Rewrites the bundle's seal with its entries as EDIT leaves them and without the files under DROPPED, and signs the
    /// program again to bind it, as a tool with rules of its own would.
    /// </summary>
    private static void EditSeal(string app, Action<Func<string, XElement>> edit, string? dropped = null)
    {
        string seal = Path.Combine(app, "Contents", "_CodeSignature", "CodeResources");
        var document = XDocument.Load(seal);
        // Finds a top-level entry of the seal by its key and gives the value element after it. It
        // searches the live document, so changes that the callback makes to the result are saved
        // with it.
        XElement Entry(string key) =>
            (document.Root!.Element("dict")!.Elements("key").Single(element => element.Value == key).NextNode as XElement)!;
        edit(Entry);
        // Copied to a list first, because the loop removes elements from the tree that the query
        // would still be walking. With dropped as null, nothing is removed.
        var keys = Entry("files2").Elements("key").ToList();
        foreach (var key in keys.Where(key => dropped != null && key.Value.StartsWith(dropped, StringComparison.Ordinal)))
        {
            (key.NextNode as XElement)!.Remove();
            key.Remove();
        }

        // The seal has to be on disk before the program is signed, since the signature takes the
        // hash of the saved bytes, read back from the file.
        document.Save(seal);
        string program = Path.Combine(app, "Contents", "MacOS", "Brinedeck");
        // Signs the program only. The libraries keep their signatures, because they bind neither
        // Info.plist nor the seal.
        File.WriteAllBytes(program, CodeSigner.Sign(File.ReadAllBytes(program), MacBundle.Identifier,
            File.ReadAllBytes(Path.Combine(app, "Contents", "Info.plist")), File.ReadAllBytes(seal)));
    }

    private static byte[] Library11(string architecture, string[] loads) =>
        Thin(architecture, isProgram: false, new Version(11, 0), loads);

    private string Build => Path.Combine(m_folder.FullName, "build");

    /// <summary>
    /// Beside the build folder and not inside it, so that a bundle cannot be taken for part of the
    /// next build.
    /// </summary>
    private string Output => Path.Combine(m_folder.FullName, "out");

    /// <summary>A build as published: the program for one processor, the universal libraries, and the art.</summary>
    private void WriteBuild(string architecture)
    {
        // Makes the build folder itself on the way, which the writes below depend on. Calling
        // WriteBuild again overwrites its own files and leaves others where they are.
        Directory.CreateDirectory(Path.Combine(Build, "Assets", "Art"));
        File.WriteAllText(Path.Combine(Build, "Assets", "Art", "app-icon.png"), "art");
        File.WriteAllBytes(Path.Combine(Build, "Brinedeck"), Program(architecture));
        foreach (string library in new[] { "libSkiaSharp.dylib", "libSDL3.dylib" })
        {
            File.WriteAllBytes(Path.Combine(Build, library), Fat(
                [.. kBoth.Select(a => Thin(a, isProgram: false, new Version(12, 0), [kSystem]))]));
        }

        // Differs from the other two to cover more of the check: an older system, 10.13, and two
        // loads of which only the first is weak. That one is found nowhere, yet the bundle must
        // pass.
        File.WriteAllBytes(Path.Combine(Build, "libHarfBuzzSharp.dylib"), Fat(
            [.. kBoth.Select(a => Thin(a, isProgram: false, new Version(10, 13), [kWeak, "/usr/lib/libc++.1.dylib"], weak: 1))]));
    }

    /// <summary>The program as published: one file that carries RUNTIME, where given, as the host finds it.</summary>
    private static byte[] Program(string architecture, string? runtime = kRuntime)
    {
        byte[] program = Thin(architecture, isProgram: true, new Version(12, 0),
            [kSystem, "/System/Library/Frameworks/Security.framework/Versions/A/Security"], ["@executable_path/../MacOS"]);
        if (runtime == null)
            return program;

        // The offset of the bundle's header, then the host's 32-byte mark; the header of version 6: no files, an empty id,
        // and where runtimeconfig.json lies, after no deps.json.
        int at = kPage + 512, header = at + 40, settings = header + 12 + 1 + 40;
        byte[] json = Encoding.UTF8.GetBytes(
            $"{{\"runtimeOptions\": {{\"tfm\": \"net10.0\", \"includedFrameworks\": [{{\"name\": \"Microsoft.NETCore.App\", " +
            $"\"version\": \"{runtime}\"}}]}}}}");
        BinaryPrimitives.WriteInt64LittleEndian(program.AsSpan(at), header);
        Convert.FromHexString("8b1202b96a612038727b930214d7a03213f5b9e6efae3318ee3b2dce24b36aae").CopyTo(program, at + 8);
        // Thin filled this page with pseudo-random bytes. Cleared, the header's file count, id
        // length and deps.json location read as zero, and only the fields that matter are written
        // below.
        program.AsSpan(header, settings - header).Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(program.AsSpan(header), 6);
        // The first two of the five 64-bit fields place deps.json and stay zero. The third and
        // fourth, 16 and 24 bytes in, give the offset of runtimeconfig.json in the file and its
        // length.
        BinaryPrimitives.WriteInt64LittleEndian(program.AsSpan(header + 12 + 1 + 16), settings);
        BinaryPrimitives.WriteInt64LittleEndian(program.AsSpan(header + 12 + 1 + 24), json.Length);
        json.CopyTo(program, settings);
        return program;
    }

    /// <summary>
    /// A 64-bit Mach-O file as a linker leaves it, unsigned: a page of headers (the oldest system it runs on, the libraries it
    /// loads, the first WEAK of them weakly, and its search paths), a page of code in __TEXT, and __LINKEDIT at the end.
    /// </summary>
    private static byte[] Thin(
        string architecture, bool isProgram, Version minimum, string[] loads, string[]? searchPaths = null, int weak = 0)
    {
        // For a library that loads only kSystem the commands take 152 + 24 + 56 + 72 = 304 bytes,
        // ending at 336 with the header. The code starts at 4096, which leaves the signer room to
        // add its own command in between.
        var commands = new List<byte[]>
        {
            Segment("__TEXT", 0, 2 * kPage, section: ("__text", kPage, kPage)),
            Command(0x32, [1, (uint)(minimum.Major << 16 | minimum.Minor << 8), 0, 0]), // LC_BUILD_VERSION: macOS
        };
        // The weak loads are the first ones in the list, so callers must put them there. The
        // leading 24 is where the path starts in the command: 8 bytes of kind and length and four
        // words. The search paths have one word, hence 12.
        commands.AddRange(loads.Select((load, i) => Command(i < weak ? 0x80000018 : 0xC, [24, 0, 0, 0], load)));
        commands.AddRange((searchPaths ?? []).Select(path => Command(0x8000001C, [12], path)));
        commands.Add(Segment("__LINKEDIT", 2 * kPage, kLinkEdit));

        var file = new byte[2 * kPage + kLinkEdit];
        BinaryPrimitives.WriteUInt32LittleEndian(file, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), MachO.CpuOf(architecture));
        // The file type: 2 is an executable and 6 a dynamic library.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), isProgram ? 2u : 6u);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(16), (uint)commands.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(20), (uint)commands.Sum(command => command.Length));
        // Starts right after the 32-byte header, with the count and total length just written at
        // 16 and 20, by which a reader finds the end of the commands.
        commands.SelectMany(command => command).ToArray().CopyTo(file, 32);
        // Filler for the code and __LINKEDIT. The seed is the total length of the commands, so the
        // same arguments give the same file on each call, which the tests rely on when they
        // rebuild a slice to compare.
        new Random(commands.Sum(command => command.Length)).NextBytes(file.AsSpan(kPage, kPage + kLinkEdit));
        return file;
    }

    /// <summary>A 64-bit segment command for SIZE bytes of the file from OFFSET, with one section where given.</summary>
    private static byte[] Segment(string name, int offset, int size, (string Name, int Offset, int Size)? section = null)
    {
        // 72 bytes for the segment and 80 for a section, so __TEXT takes 152 and __LINKEDIT 72.
        var command = new byte[72 + (section == null ? 0 : 80)];
        BinaryPrimitives.WriteUInt32LittleEndian(command, 0x19);
        BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(4), (uint)command.Length);
        Encoding.ASCII.GetBytes(name).CopyTo(command, 8);
        BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(24), 0x100000000UL + (ulong)offset); // where it is mapped
        // The size in memory goes up to a whole page: 200 becomes 4096, while 8192 stays as it is.
        // The size in the file, written further down, stays exact.
        BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(32), (ulong)(size + kPage - 1) & ~(ulong)(kPage - 1));
        BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(40), (ulong)offset);
        BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(48), (ulong)size);
        BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(56), 5); // read and execute, or read only for __LINKEDIT
        BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(60), name == "__TEXT" ? 5u : 1u);
        // This pattern does not match null, so a segment without a section skips the block and
        // keeps a section count of zero.
        if (section is var (sectionName, sectionOffset, sectionSize))
        {
            BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(64), 1);
            // The section's record starts at 72 with two name fields of 16 bytes, its own name and
            // then its segment's at 88. The address follows at 104.
            Encoding.ASCII.GetBytes(sectionName).CopyTo(command, 72);
            Encoding.ASCII.GetBytes(name).CopyTo(command, 88);
            BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(104), 0x100000000UL + (ulong)sectionOffset);
            BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(112), (ulong)sectionSize);
            BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(120), (uint)sectionOffset);
        }

        return command;
    }

    /// <summary>A load command: its kind and length, then WORDS, then TEXT, padded to eight bytes.</summary>
    private static byte[] Command(uint kind, uint[] words, string text = "")
    {
        byte[] name = Encoding.UTF8.GetBytes(text + "\0");
        // Rounded up to a multiple of 8. The path of kSystem takes 27 bytes with its closing zero,
        // so 8 + 16 + 27 = 51 becomes 56. Without text no closing zero is counted, and four words
        // alone give 24.
        int length = (8 + 4 * words.Length + (text == "" ? 0 : name.Length) + 7) & ~7;
        var command = new byte[length];
        BinaryPrimitives.WriteUInt32LittleEndian(command, kind);
        BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(4), (uint)length);
        for (int i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(8 + 4 * i), words[i]);
        if (text != "")
            name.CopyTo(command, 8 + 4 * words.Length);
        return command;
    }

    /// <summary>A universal file: a big-endian table of the slices, each aligned to a 4 KB page.</summary>
    private static byte[] Fat(byte[][] slices)
    {
        // 8 bytes of header and 20 for a slice, so 48 for two, well inside the page kept free
        // before the first slice.
        var table = new byte[8 + 20 * slices.Length];
        BinaryPrimitives.WriteUInt32BigEndian(table, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(4), (uint)slices.Length);
        int offset = 4096;
        var placed = new List<(int Offset, byte[] Slice)>();
        for (int i = 0; i < slices.Length; i++)
        {
            var entry = table.AsSpan(8 + 20 * i);
            // The processor is copied from the slice's own header, turned from little-endian to
            // big-endian, so the table cannot disagree with the code. The word after it, the
            // subtype, stays zero.
            BinaryPrimitives.WriteUInt32BigEndian(entry, BinaryPrimitives.ReadUInt32LittleEndian(slices[i].AsSpan(4)));
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Length);
            // The alignment as a power of two: 2^12 = 4096, in step with the rounding of the
            // offsets.
            BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 12);
            placed.Add((offset, slices[i]));
            // A slice of 8392 bytes takes up 12288, so the second starts at 4096 + 12288 = 16384.
            // The table keeps the true length, and the gap stays zero.
            offset += (slices[i].Length + 4095) & ~4095;
        }

        // Made only now, because the offset after the last slice is the size of the whole file:
        // 28672 for two unsigned slices.
        var bytes = new byte[offset];
        table.CopyTo(bytes, 0);
        foreach (var (at, slice) in placed)
            slice.CopyTo(bytes, at);
        return bytes;
    }
}
