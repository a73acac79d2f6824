/*
 * Keeps the index of the theme in use for each kind, resolves it against the theme tables, and
 * fills the theme objects with their sprites, clips and templates. The tables start out empty, so
 * SetCardGameDefines has to come before a card, table or animation theme is looked up. Loads run
 * as tasks and store their results in the theme objects themselves, which everyone who looks up
 * the same index shares. A load that the resource component reports as failed is logged and
 * becomes null, and the callers turn that into false or leave the resource empty.
 */
using static Brinedeck.Const.CardCommon;

namespace Brinedeck;

// Which theme of each kind is in use, and the loading of their resources.
public sealed partial class CardDataMgr
{
    private const int kCourtCards = 3;

    private readonly int[] m_cardFaceThemeIndexes = new int[kCards];
    private CardGameDefines m_defines = new([], [], [], []);
    private int m_cardBackThemeIndex;
    private int m_tableThemeIndex;
    private int m_effectThemeIndex;
    /// <summary>
    /// Null until set, which the readers treat like an empty list.
    /// </summary>
    private int[]? m_animationThemeIndexes;
    private int m_specifiedAnimationIndex;

    public CardGameDefines cardGameDefines => m_defines;
    public Setting settings { get; set; } = new();

    public void SetCardGameDefines(CardGameDefines defines) => m_defines = defines;

    public void SetUsingCardFaceThemeIndex(int cardIndex, int themeIndex) => m_cardFaceThemeIndexes[cardIndex] = themeIndex;

    public void SetUsingCardBackThemeIndex(int themeIndex) => m_cardBackThemeIndex = themeIndex;

    public void SetUsingTableThemeIndex(int themeIndex) => m_tableThemeIndex = themeIndex;

    public void SetUsingEffectThemeIndex(int themeIndex) => m_effectThemeIndex = themeIndex;

    /// <summary>The win animations to pick from.</summary>
    public void SetUsingAnimationThemeIndexes(int[] themeIndexes) => m_animationThemeIndexes = themeIndexes;

    /// <summary>Forces one win animation; -1 leaves the choice to chance.</summary>
    public void SetSpecifiedAnimationIndex(int themeIndex) => m_specifiedAnimationIndex = themeIndex;

    public CardFaceTheme GetUsingCardFaceTheme(int cardIndex) => GetCardFaceThemeById(m_cardFaceThemeIndexes[cardIndex]);

    public CardBackTheme GetUsingCardBackTheme() => GetCardBackThemeById(m_cardBackThemeIndex);

    public TableTheme GetUsingTableTheme() => GetTableThemeById(m_tableThemeIndex);

    public EffectTheme? GetUsingEffectTheme() => GetEffectThemeById(m_effectThemeIndex);

    /// <summary>
    /// An index outside the table, such as -1, makes ElementAtOrDefault give null, and the choice
    /// falls to the list to pick from. With that list unset or empty, theme 0 is used.
    /// </summary>
    public AnimationTheme GetUsingAnimationTheme() =>
        m_defines.winAnimationThemes.ElementAtOrDefault(m_specifiedAnimationIndex)
        ?? m_defines.winAnimationThemes[m_animationThemeIndexes is [_, ..] choice ? Rng.Pick(choice) : 0];

    public CardFaceTheme GetCardFaceThemeById(int index) => m_defines.cardFaces[index];

    public CardBackTheme GetCardBackThemeById(int index) => m_defines.cardBacks[index];

    public TableTheme GetTableThemeById(int index) => m_defines.tableThemes[index];

    public EffectTheme? GetEffectThemeById(int index) => m_defines.effectThemes?.ElementAtOrDefault(index);

    /// <summary>-1 when there is no such theme.</summary>
    public int GetIndexOfThemeItemId(Theme.Type type, string id)
    {
        // An unknown type, or effect themes that were never set, searches an empty array and so
        // gives -1. Otherwise the result is the same index that the setters and getters use.
        Theme[]? themes = type switch
        {
            Theme.Type.CardFace => m_defines.cardFaces,
            Theme.Type.CardBack => m_defines.cardBacks,
            Theme.Type.TableBg => m_defines.tableThemes,
            Theme.Type.TableEffect => m_defines.effectThemes,
            Theme.Type.WinAnimation => m_defines.winAnimationThemes,
            _ => null,
        };
        return Array.FindIndex(themes ?? [], theme => theme.id == id);
    }

    /// <summary>Always calls back, with whether the sprites are there.</summary>
    public void LoadTableThemeAssetAsync(Action<bool>? loadCallback, int priority) =>
        Report(loadCallback, LoadAreas(GetUsingTableTheme(), priority)).Forget();

    /// <summary>Always calls back, with whether back and faces are there. Nothing waits for the win animations.</summary>
    public void LoadCardThemeAssetAsync(Action<bool>? loadCallback, int priority)
    {
        var back = LoadBack(GetUsingCardBackTheme(), priority);
        Report(loadCallback, back, LoadCardFaceThemeAssetAsync(GetUsingCardFaceTheme(0))).Forget();
        LoadUsingAnimationAssetAsync();
    }

    public async Task<bool> LoadCardFaceThemeAssetAsync(CardFaceTheme theme)
    {
        // Without an atlas the answer depends on what an earlier load left in the theme, so a
        // theme that is already filled still reports true.
        if (await LoadAtlas(theme) is not { } atlas)
            return theme.isLoaded;
        // Filled parts are kept. Names count from 1 with two digits, so the first rank is
        // card_num_01 at array index 0. RankOf takes the first list for red cards and the _b list
        // for black ones.
        theme.cardFace ??= atlas.GetSprite("card_face");
        theme.cardNum ??= new(
            atlas.GetSprites(kValues, value => $"card_num_{value:00}"),
            atlas.GetSprites(kValues, value => $"card_num_{value:00}_b"));
        // Here the black heads come before the red ones, the reverse of the ranks above. PictureOf
        // counts heads from the jack, so card_head_1 is the jack.
        theme.cardSuit ??= new(
            atlas.GetSprites(kSuits, suit => $"card_suit_{suit}"),
            atlas.GetSprites(kSuits, suit => $"card_suit_{suit}_s"),
            atlas.GetSprites(kCourtCards, head => $"card_head_{head}_b"),
            atlas.GetSprites(kCourtCards, head => $"card_head_{head}_r"));
        return theme.isLoaded;
    }

    public void LoadUsingAnimationAssetAsync()
    {
        foreach (var index in m_animationThemeIndexes ?? [])
            LoadAnimationAssetAsync(index).Forget();
    }

    public async Task LoadAnimationAssetAsync(int animIndex)
    {
        var theme = m_defines.winAnimationThemes[animIndex];
        var name = theme.assetName;
        // A path animation needs nothing but its path template, so the clip and structure loads
        // below are skipped.
        if (theme.isPathAnim)
        {
            theme.pathAnimAsset = await TryLoad<Template>(ThemeAssets.GetWinAnimationPathAnimAssetPath(name));
            return;
        }

        // The right side of ??= runs only while the part is null, so a loaded part is not fetched
        // again, and a failed one is tried again on the next call.
        if (!theme.isProgram)
            theme.animationClip ??= await TryLoad<Clip>(ThemeAssets.GetWinAnimationClipAssetPath(name));
        if (theme.hasStructure)
            theme.structure ??= await TryLoad<Template>(ThemeAssets.GetWinAnimationStructurePath(name));
        if (theme.hasStartClip)
            theme.startAnimationClip ??= await TryLoad<Clip>(ThemeAssets.GetWinAnimationStartClipAssetPath(name));
    }

    private static async Task Report(Action<bool>? callback, params Task<bool>[] loads)
    {
        // Waiting for the whole set makes the callback run once, after the slowest load; a single
        // false result makes the answer false.
        var results = await Task.WhenAll(loads);
        callback?.Invoke(!results.Contains(false));
    }

    private static async Task<bool> LoadAreas(TableTheme theme, int priority)
    {
        var table = theme.tableBg;
        // hasAreas needs all three sprites, so a table with only two of them loads the atlas again
        // and sets all three anew.
        if (!table.hasAreas && await LoadAtlas(theme, priority) is { } atlas)
        {
            table.areaBgResource = atlas.GetSprite("area_bg");
            table.areaIconFoundationResource = atlas.GetSprite("area_foundation");
            table.areaIconHandResource = atlas.GetSprite("area_hand");
        }

        return table.hasAreas;
    }

    private static async Task<bool> LoadBack(CardBackTheme theme, int priority)
    {
        // The atlas is requested on each call. If it or the sprite is missing, the earlier sprite
        // stays in use, and the result tells only of this load.
        var back = (await LoadAtlas(theme, priority))?.GetSprite("card_back");
        theme.resource = back ?? theme.resource;
        return back != null;
    }

    private static Task<ThemeAtlas?> LoadAtlas(Theme theme, int priority = 0) =>
        TryLoad<ThemeAtlas>(ThemeAssets.GetThemeSpriteAtlasAssetPath(theme.assetName), priority);

    /// <summary>
    /// Bridges the callback loader to a task. Both a reported failure and an asset of another type
    /// end as null, so callers test for null and need no catch for them. The source takes one
    /// result only: a second SetResult would throw.
    /// </summary>
    private static Task<T?> TryLoad<T>(string key, int priority = 0) where T : class
    {
        var result = new TaskCompletionSource<T?>();
        GameEntry.Resource.Load(key, priority, asset => result.SetResult(asset as T), message =>
        {
            LogStream.Error(message);
            result.SetResult(null);
        });
        return result.Task;
    }
}
