using System.Buffers.Binary;
using System.Text;
using System.Xml.Linq;

namespace Brinedeck.Tests;

/// <summary>The macOS bundle, made of small stand-ins for a published build, and the check that sees it as macOS would.</summary>
public sealed class MacBundleTests : IDisposable
{
    private const string kSystem = "/usr/lib/libSystem.B.dylib";
    // Loaded weakly, a library that is nowhere is no fault.
    private const string kWeak = "@rpath/libc++.1.dylib";
    private static readonly string[] kBoth = [MachO.X64, MachO.Arm64];
    private const int kPage = 4096, kLinkEdit = 200;
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("brinedeck-bundle-");

    [Theory]
    [InlineData(MachO.Arm64)]
    [InlineData(MachO.X64)]
    public void TheBundleHoldsTheProgramAndItsLibrariesForOneProcessorAndItsArtApart(string architecture)
    {
        string other = architecture == MachO.Arm64 ? MachO.X64 : MachO.Arm64;
        WriteBuild(architecture);

        string app = Make();
        string contents = Path.Combine(app, "Contents");
        Assert.Equal(
            [
                "Info.plist", "MacOS/Brinedeck", "MacOS/libHarfBuzzSharp.dylib", "MacOS/libSDL3.dylib", "MacOS/libSkiaSharp.dylib",
                "PkgInfo",
                "Resources/Assets/Art/app-icon.png", "Resources/Brinedeck.icns", "_CodeSignature/CodeResources",
            ],
            Directory.EnumerateFiles(contents, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(contents, file).Replace('\\', '/')).Order(StringComparer.Ordinal));
        Assert.Empty(MacBundle.Faults(app, architecture));

        // The universal library keeps only the program's processor, its code as it was built, and a signature after it.
        string skia = Path.Combine(contents, "MacOS", "libSkiaSharp.dylib");
        Assert.Equal([architecture], MachO.Read(skia)!.Select(slice => slice.Architecture));
        byte[] built = Thin(architecture, isProgram: false, new Version(12, 0), [kSystem]), signed = File.ReadAllBytes(skia);
        Assert.Equal(built[kPage..], signed[kPage..built.Length]);
        Assert.StartsWith("signed ad hoc as libSkiaSharp, 3 pages", CodeSignature.Describe(signed));
        var harfBuzz = MachO.Read(Path.Combine(contents, "MacOS", "libHarfBuzzSharp.dylib"))!;
        Assert.DoesNotContain(other, harfBuzz.Select(slice => slice.Architecture));

        // The program binds Info.plist and the seal, which holds the libraries by their signatures and the rest by hash.
        Assert.Contains("binding Info.plist, requirements, CodeResources",
            CodeSignature.Describe(File.ReadAllBytes(Path.Combine(contents, "MacOS", "Brinedeck"))));
        var seal = (Dictionary<string, object>)Plist.Read(Path.Combine(contents, "_CodeSignature", "CodeResources"));
        Assert.Equal(
            ["MacOS/libHarfBuzzSharp.dylib", "MacOS/libSDL3.dylib", "MacOS/libSkiaSharp.dylib",
                "Resources/Assets/Art/app-icon.png", "Resources/Brinedeck.icns"],
            ((Dictionary<string, object>)seal["files2"]).Keys.Order(StringComparer.Ordinal));

        var plist = MacBundle.ReadPlist(Path.Combine(contents, "Info.plist"));
        Assert.Equal("14.0", plist["LSMinimumSystemVersion"]); // the oldest that the runtime supports, above what the code needs
        Assert.Equal(App.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(MacBundle.Category, plist["LSApplicationCategoryType"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);

        // Started from the bundle, the game finds its art in Resources; started from a plain folder, beside itself.
        Assert.Equal(Path.Combine(contents, "Resources") + Path.DirectorySeparatorChar,
            App.FindContentFolder(Path.Combine(contents, "MacOS") + Path.DirectorySeparatorChar));
        Assert.Equal(Build + Path.DirectorySeparatorChar, App.FindContentFolder(Build + Path.DirectorySeparatorChar));
    }

    public static TheoryData<string, string> Breakages => new()
    {
        { "a library that is not there", "loads @rpath/libpng.dylib, which is neither" },
        { "a library outside the system's folders", "loads /opt/homebrew/lib/libpng.dylib, which is neither" },
        { "a library for the other processor", "MacOS/libpng.dylib holds code for x86_64, where the program runs on arm64" },
        { "a library found through the program's search path", "" },
        { "a program that is a script", "Contents/MacOS/Brinedeck is no Mach-O program" },
        { "a data file among the code", "MacOS/layers.json is not code" },
        { "an older system than the runtime supports", "where the bundled .NET runtime supports macOS 14.0 at the oldest" },
        { "an older system than the code needs", "LSMinimumSystemVersion 14.0, where the code needs macOS 15.0" },
        { "a byte changed in the program's code", "MacOS/Brinedeck (arm64) has changed since it was signed, from page 1 of 3" },
        { "a byte changed in a library's code", "MacOS/libSDL3.dylib (arm64) has changed since it was signed, from page 1 of 3" },
        { "a library changed and signed again", "Contents/MacOS/libSDL3.dylib is not the code that the bundle was sealed with" },
        { "a library that is not signed", "MacOS/libSDL3.dylib (arm64) has no code signature" },
        { "a byte changed in Info.plist", "MacOS/Brinedeck (arm64) binds Info.plist as it was before a change" },
        { "a byte changed in a resource", "Contents/Resources/Assets/Art/app-icon.png has changed since the bundle was sealed" },
        { "a file added after sealing", "Contents/Resources/Assets/Art/sand.png is not in the seal: it was added after" },
        { "a file taken away after sealing", "Contents/Resources/Assets/Art/app-icon.png is in the seal but not in the bundle" },
        { "a seal changed after signing", "Brinedeck (arm64) binds the seal (Contents/_CodeSignature/CodeResources) as it was" },
        { "no seal", "The bundle is not sealed: there is no Contents/_CodeSignature/CodeResources" },
        { "a file added and the bundle sealed again", "" },
        { "an icon whose art fills its side", "The icon's 16-pixel picture (icp4) has its art at" },
        { "no category", "LSApplicationCategoryType as nothing" },
        { "an icon without its smallest size", "no 16-pixel picture of kind icp4" },
        { "a build for the other processor", "Contents/MacOS/Brinedeck runs on arm64, where the bundle is made for x86_64" },
        { "no library that the game loads by name", "There is no Contents/MacOS/libSDL3.dylib" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void TheCheckFindsWhatTheSystemWouldMeet(string breakage, string fault)
    {
        WriteBuild(MachO.Arm64);
        string app = Make();
        string code = Path.Combine(app, "Contents", "MacOS");
        string plist = Path.Combine(app, "Contents", "Info.plist");
        void Library(string load, string architecture = MachO.Arm64) =>
            File.WriteAllBytes(Path.Combine(code, "libSkiaSharp.dylib"), Library11(architecture, [load]));
        void SetPlist(string key, string? value)
        {
            var document = XDocument.Load(plist);
            var keyElement = document.Root!.Element("dict")!.Elements("key").Single(element => element.Value == key);
            if (value == null)
            {
                (keyElement.NextNode as XElement)!.Remove();
                keyElement.Remove();
            }
            else
            {
                (keyElement.NextNode as XElement)!.Value = value;
            }

            document.Save(plist);
        }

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
                SetPlist("LSMinimumSystemVersion", "13.0");
                MacBundle.Seal(app);
                break;
            case "an older system than the code needs":
                File.WriteAllBytes(Path.Combine(code, "libSDL3.dylib"), Thin(MachO.Arm64, false, new Version(15, 0), [kSystem]));
                MacBundle.Seal(app);
                break;
            case "a byte changed in the program's code":
                Flip(Path.Combine(code, "Brinedeck"), kPage + 100);
                break;
            case "a byte changed in a library's code":
                Flip(Path.Combine(code, "libSDL3.dylib"), kPage + 100);
                break;
            case "a library changed and signed again":
                string sdl = Path.Combine(code, "libSDL3.dylib");
                Flip(sdl, kPage + 100);
                File.WriteAllBytes(sdl, CodeSignature.Sign(File.ReadAllBytes(sdl), "libSDL3"));
                break;
            case "a library that is not signed":
                File.WriteAllBytes(Path.Combine(code, "libSDL3.dylib"), Thin(MachO.Arm64, false, new Version(12, 0), [kSystem]));
                break;
            case "a byte changed in Info.plist":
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
                File.AppendAllText(Path.Combine(app, "Contents", "_CodeSignature", "CodeResources"), "\n");
                break;
            case "no seal":
                Directory.Delete(Path.Combine(app, "Contents", "_CodeSignature"), recursive: true);
                break;
            case "a file added and the bundle sealed again":
                File.WriteAllText(Path.Combine(app, "Contents", "Resources", "Assets", "Art", "sand.png"), "sand");
                MacBundle.Seal(app);
                break;
            case "an icon whose art fills its side":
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

        var faults = MacBundle.Faults(app, architecture).ToList();
        if (fault == "")
            Assert.Empty(faults);
        else
            Assert.Contains(faults, said => said.Contains(fault, StringComparison.Ordinal));
    }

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
    }

    public void Dispose() => m_folder.Delete(recursive: true);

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
        for (int at = 8; at < bytes.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 4));
            pictures.Add((Encoding.ASCII.GetString(bytes, at, 4), bytes[(at + 8)..(at + length)]));
            at += length;
        }

        edit(pictures);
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
        bitmap.Erase(SkiaSharp.SKColors.Teal);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private string Make() => MacBundle.Make(Build, Output, MacBundle.SourceIcon, App.Version);

    private static byte[] Library11(string architecture, string[] loads) =>
        Thin(architecture, isProgram: false, new Version(11, 0), loads);

    private string Build => Path.Combine(m_folder.FullName, "build");

    private string Output => Path.Combine(m_folder.FullName, "out");

    /// <summary>A build as published: the program for one processor, the universal libraries, and the art.</summary>
    private void WriteBuild(string architecture)
    {
        Directory.CreateDirectory(Path.Combine(Build, "Assets", "Art"));
        File.WriteAllText(Path.Combine(Build, "Assets", "Art", "app-icon.png"), "art");
        File.WriteAllBytes(Path.Combine(Build, "Brinedeck"), Thin(architecture, isProgram: true, new Version(12, 0),
            [kSystem, "/System/Library/Frameworks/Security.framework/Versions/A/Security"],
            ["@executable_path/../MacOS"]));
        foreach (string library in new[] { "libSkiaSharp.dylib", "libSDL3.dylib" })
        {
            File.WriteAllBytes(Path.Combine(Build, library), Fat(
                [.. kBoth.Select(a => Thin(a, isProgram: false, new Version(12, 0), [kSystem]))]));
        }

        File.WriteAllBytes(Path.Combine(Build, "libHarfBuzzSharp.dylib"), Fat(
            [.. kBoth.Select(a => Thin(a, isProgram: false, new Version(10, 13), [kWeak, "/usr/lib/libc++.1.dylib"], weak: 1))]));
    }

    /// <summary>
    /// A 64-bit Mach-O file as a linker leaves it, unsigned: a page of headers (the oldest system it runs on, the libraries it
    /// loads, the first WEAK of them weakly, and its search paths), a page of code in __TEXT, and __LINKEDIT at the end.
    /// </summary>
    private static byte[] Thin(
        string architecture, bool isProgram, Version minimum, string[] loads, string[]? searchPaths = null, int weak = 0)
    {
        var commands = new List<byte[]>
        {
            Segment("__TEXT", 0, 2 * kPage, section: ("__text", kPage, kPage)),
            Command(0x32, [1, (uint)(minimum.Major << 16 | minimum.Minor << 8), 0, 0]), // LC_BUILD_VERSION: macOS
        };
        commands.AddRange(loads.Select((load, i) => Command(i < weak ? 0x80000018 : 0xC, [24, 0, 0, 0], load)));
        commands.AddRange((searchPaths ?? []).Select(path => Command(0x8000001C, [12], path)));
        commands.Add(Segment("__LINKEDIT", 2 * kPage, kLinkEdit));

        var file = new byte[2 * kPage + kLinkEdit];
        BinaryPrimitives.WriteUInt32LittleEndian(file, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), MachO.CpuOf(architecture));
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), isProgram ? 2u : 6u);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(16), (uint)commands.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(20), (uint)commands.Sum(command => command.Length));
        commands.SelectMany(command => command).ToArray().CopyTo(file, 32);
        new Random(commands.Sum(command => command.Length)).NextBytes(file.AsSpan(kPage, kPage + kLinkEdit));
        return file;
    }

    /// <summary>A 64-bit segment command for SIZE bytes of the file from OFFSET, with one section where given.</summary>
    private static byte[] Segment(string name, int offset, int size, (string Name, int Offset, int Size)? section = null)
    {
        var command = new byte[72 + (section == null ? 0 : 80)];
        BinaryPrimitives.WriteUInt32LittleEndian(command, 0x19);
        BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(4), (uint)command.Length);
        Encoding.ASCII.GetBytes(name).CopyTo(command, 8);
        BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(24), 0x100000000UL + (ulong)offset); // where it is mapped
        BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(32), (ulong)(size + kPage - 1) & ~(ulong)(kPage - 1));
        BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(40), (ulong)offset);
        BinaryPrimitives.WriteUInt64LittleEndian(command.AsSpan(48), (ulong)size);
        BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(56), 5); // read and execute, or read only for __LINKEDIT
        BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(60), name == "__TEXT" ? 5u : 1u);
        if (section is var (sectionName, sectionOffset, sectionSize))
        {
            BinaryPrimitives.WriteUInt32LittleEndian(command.AsSpan(64), 1);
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
        var table = new byte[8 + 20 * slices.Length];
        BinaryPrimitives.WriteUInt32BigEndian(table, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(4), (uint)slices.Length);
        int offset = 4096;
        var placed = new List<(int Offset, byte[] Slice)>();
        for (int i = 0; i < slices.Length; i++)
        {
            var entry = table.AsSpan(8 + 20 * i);
            BinaryPrimitives.WriteUInt32BigEndian(entry, BinaryPrimitives.ReadUInt32LittleEndian(slices[i].AsSpan(4)));
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Length);
            BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 12);
            placed.Add((offset, slices[i]));
            offset += (slices[i].Length + 4095) & ~4095;
        }

        var bytes = new byte[offset];
        table.CopyTo(bytes, 0);
        foreach (var (at, slice) in placed)
            slice.CopyTo(bytes, at);
        return bytes;
    }
}
