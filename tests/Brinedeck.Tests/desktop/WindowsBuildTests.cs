using System.Buffers.Binary;

namespace Brinedeck.Tests;

/// <summary>
/// The check of a published Windows build, on a folder laid out as one: the game's assembly as the program (a Windows
/// executable with the game's resources, compiled under its own name), the native libraries, and the art.
/// </summary>
public sealed class WindowsBuildTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("brinedeck-windows-");

    public static TheoryData<string, string> Breakages => new()
    {
        // Compiled for this system, the module keeps the assembly's name, which a Windows publish gives the program's.
        { "nothing", "gives its OriginalFilename as 'Brinedeck.Desktop.dll', not Brinedeck.exe" },
        { "no library that the game loads by name", "There is no SDL3.dll beside Brinedeck.exe" },
        { "a file the program is not", "libSkiaSharp.dll.pdb lies beside Brinedeck.exe" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void TheCheckFindsWhatAPlayerOrTheSystemWouldMeet(string breakage, string fault)
    {
        string folder = m_folder.FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Assets"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Brinedeck.Desktop.dll"), Path.Combine(folder, WindowsBuild.Program));
        foreach (string library in WindowsBuild.NativeLibraries)
            File.WriteAllBytes(Path.Combine(folder, library), NativeLibrary());

        switch (breakage)
        {
            case "no library that the game loads by name":
                File.Delete(Path.Combine(folder, "SDL3.dll"));
                break;
            case "a file the program is not":
                File.WriteAllText(Path.Combine(folder, "libSkiaSharp.dll.pdb"), "");
                break;
        }

        var faults = WindowsBuild.Faults(folder).ToList();
        Assert.Contains(faults, said => said.Contains(fault, StringComparison.Ordinal));
        if (breakage == "nothing")
        {
            Assert.Equal(
                [
                    "Brinedeck.exe gives its OriginalFilename as 'Brinedeck.Desktop.dll', not Brinedeck.exe.",
                    "Brinedeck.exe gives its InternalName as 'Brinedeck.Desktop.dll', not Brinedeck.exe.",
                ],
                faults);
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>The headers of a 64-bit Windows library with no code and no .NET metadata: a native library to the check.</summary>
    private static byte[] NativeLibrary()
    {
        const int peAt = 64, optionalSize = 240;
        var bytes = new byte[peAt + 24 + optionalSize];
        "MZ"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(0x3C), peAt);
        "PE\0\0"u8.CopyTo(bytes.AsSpan(peAt));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(peAt + 4), 0x8664); // x86-64
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(peAt + 20), optionalSize);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(peAt + 22), 0x2022); // an executable, large-address, library
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(peAt + 24), 0x20B); // PE32+
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(peAt + 24 + 108), 16); // the table of data directories, empty
        return bytes;
    }
}
