namespace Brinedeck;

/// <summary>Chooses the language, loads the translation sources and answers text lookups.</summary>
public sealed class LocalizationMgrComponent : AppComponent, LocalizationMgrDelegate
{
    public static readonly string[] Sources =
    [
        "Font", "Common", "Aquariums", "Game", "DailyBonus", "DailyTask", "FishResource", "FishSystem", "SaveFish", "StarChest",
        "Event1", "Event2", "RateUs", "Push", "Services",
    ];

    public const string kMissingKeyWarning = "LocalizationMgrComponent Error! Can't find the localized key";

    private const string kFolder = "Assets/Localize/";
    private const int kFirstLoadPriority = 2000;

    public Language SystemLanguage => Language.OfLocale(App.Host.Locale);

    /// <summary>The language last set, or null before the launch has chosen one.</summary>
    public Language? FrameworkLanguage { get; private set; }

    public string CurrentL2Language => Translations.LanguageName;

    /// <summary>Whether every source has loaded. Until then a text may come back as its key.</summary>
    public bool LocReady { get; private set; }

    public void SetLanguage(Language language)
    {
        if (language != FrameworkLanguage)
        {
            FrameworkLanguage = language;
            Translations.SetLanguage(language.Name, language.Code);
        }
    }

    public async Task LoadLocalizeAsset(Action? onDone = null)
    {
        await Task.WhenAll(AssetUtility.GetLocalizeAssets(Sources).Select(async (asset, index) => Translations.AddSource(
            await GameEntry.Resource.LoadAssetAsync<TranslationSource>(asset, kFirstLoadPriority - index))));
        LocReady = true;
        onDone?.Invoke();
    }

    public string GetText(string key)
    {
        if (Translations.Find(key) is { } text)
            return text;
        LogStream.Warning($"{kMissingKeyWarning}: {key}");
        return key;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        LocalizationMgr.S.theDelegate = this;
    }

    [AssetFolder(kFolder)]
    internal static TranslationSource MakeSource(string assetKey) => new(kFolder, Path.GetFileNameWithoutExtension(assetKey));
}
