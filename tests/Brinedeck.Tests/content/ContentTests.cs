using System.Text.RegularExpressions;

namespace Brinedeck.Tests;

/// <summary>Whatever the code or a table names must ship.</summary>
public class ContentTests
{
    private static readonly string s_assets = Path.Combine(App.ContentFolder, "Assets");

    private static readonly EnumUIForm[] s_neverOpened =
        [EnumUIForm.None, (EnumUIForm)2011, EnumUIForm.UISaveFishStartForm, (EnumUIForm)4003];

    [Fact]
    public void EveryPictureThatTheCodeNamesExists()
    {
        string folders = string.Join('|', Directory.GetDirectories(Path.Combine(s_assets, "Art")).Select(Path.GetFileName));
        var named = NamedInCode($"(?<!\\+ )\"((?:{folders})/[\\w/-]*[a-zA-Z0-9])\"(?! \\+)");
        var shipped = Directory.GetFileSystemEntries(Path.Combine(s_assets, "Art"), "*", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Path.Combine(s_assets, "Art"), file), null));

        Assert.NotEmpty(named);
        Assert.Empty(named.Except(shipped));
    }

    [Fact]
    public void EveryTextKeyThatTheCodeNamesHasEnglish()
    {
        var named = NamedInCode(
            """(?:Loc\.(?:Get|Format)|Kit\.(?:Button|TextButton|Popup|Ribbon|Label|Heading|Paragraph|Caption)|\.Localized)\((?:title: )?"(\w+)"[,)]""");
        var english = Directory.GetFiles(Path.Combine(s_assets, "Localize", "en"))
            .SelectMany(file => TranslationSource.Parse(File.ReadLines(file)).Keys).ToList();

        Assert.NotEmpty(named);
        Assert.Empty(named.Except(english));
        Assert.Distinct(english);
    }

    [Fact]
    public void EverySoundFishAndFormThatTheTablesNameExists() => Scenario.PlayOnce(tester =>
    {
        tester.WaitForDeal();
        var tables = GameEntry.DataTable;
        Assert.Empty(Enum.GetNames<EnumUISound>().Except(["None", .. tables.Get<DRUISound>().Select(row => row.Name)]));
        string[] sounds =
        [
            .. tables.Get<DRUISound>().Select(row => row.AssetName),
            .. tables.Get<DRSound>().SelectMany(row => row.AssetNames),
            .. tables.Get<DRMusic>().Select(row => row.AssetName),
        ];
        Assert.All(sounds, sound => Assert.True(File.Exists(Path.Combine(s_assets, "Sounds", sound + ".ogg"))));

        Assert.All(tables.Get<DRFish>(), fish =>
        {
            Assert.NotNull(FishRigs.Get(fish.Id).FindClip(FishClips.kIdle));
            Assert.NotNull(Translations.Find($"FishName{fish.Id}"));
            Assert.NotNull(Translations.Find($"FishDescription{fish.Id}"));
            Assert.NotNull(GameEntry.FishMgr.GetDataByFishID(fish.Id));
        });

        Assert.All(Enum.GetValues<EnumUIForm>().Except(s_neverOpened), id => Assert.NotNull(FormCatalog.LogicOf(id)));
    });

    private static List<string> NamedInCode(string pattern)
    {
        var root = new DirectoryInfo(App.ContentFolder);
        while (!File.Exists(Path.Combine(root.FullName, "Brinedeck.slnx")))
            root = root.Parent!;

        return [.. Directory.GetFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), pattern))
            .Select(match => match.Groups[1].Value)];
    }
}
