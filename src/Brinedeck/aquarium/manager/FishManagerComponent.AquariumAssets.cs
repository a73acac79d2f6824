namespace Brinedeck;

public sealed partial class FishManagerComponent
{
    private const string kComingSoon = "CommingSoon";

    private readonly SharedLoad m_aquariumSprites = new();
    private readonly SharedLoad m_ornamentSprites = new();
    private AquariumDefine m_aquariumDefines = new();
    private SpriteAtlas? m_icons;
    private SpriteAtlas? m_thumbnails;
    private NamedTemplate? m_curAquariumAsset;
    private NamedTemplate? m_lastAquariumAsset;

    public LoadingState AquariumSpritesLoadState => m_aquariumSprites.State;

    public LoadingState OrnamentIconLoadState => m_ornamentSprites.State;

    public void SetAquariumDefine(AquariumDefine define) => m_aquariumDefines = define;

    public Aquarium? GetAquariumDefine(int aquariumId) => m_aquariumDefines.aquariums.GetValueOrDefault(aquariumId);

    public OrnamentDefine? GetOrnamentDefine(int ornamentId) => m_aquariumDefines.ornaments.GetValueOrDefault(ornamentId);

    public Sprite? GetUsingAquairumBlurBG() => GetAquariumDefine(GameEntry.Data.Fish.usingAcquariumID)?.blurBGSprite;

    public Sprite? GetCommingSoonIcon() => m_icons?.Get(kComingSoon);

    public Sprite? GetCommingSoonThumbnail() => m_thumbnails?.Get(kComingSoon);

    /// <summary>Gives every aquarium its pictures, once. Only the call that does the loading calls back.</summary>
    public Task LoadAquariumSprites(Action? callback = null, int priority = 0) => m_aquariumSprites.Run(async () =>
    {
        string[] keys = [AquariumAssets.kIcons, AquariumAssets.kBlurs, AquariumAssets.kThumbnails];
        var atlases = await Task.WhenAll(keys.Select(key => GameEntry.Resource.LoadAssetAsync<SpriteAtlas>(key, priority)));
        (m_icons, var blurs, m_thumbnails) = (atlases[0], atlases[1], atlases[2]);
        foreach (var aquarium in m_aquariumDefines.aquariums.Values)
        {
            aquarium.iconSprite = m_icons.Get(aquarium.assetName);
            aquarium.blurBGSprite = blurs.Get(aquarium.assetName);
            aquarium.thumbnailSprite = m_thumbnails.Get(aquarium.assetName);
        }

        callback?.Invoke();
    });

    public Task LoadOrnamentSprites(Action? callback = null, int priority = 0) => m_ornamentSprites.Run(async () =>
    {
        var icons = await GameEntry.Resource.LoadAssetAsync<SpriteAtlas>(AquariumAssets.kOrnamentIcons, priority);
        foreach (var ornament in m_aquariumDefines.ornaments.Values)
            ornament.iconSprite = icons.Get($"{ornament.id}");
        callback?.Invoke();
    });

    /// <summary>Makes an aquarium's scene the current asset. An unknown id does nothing, and doesn't call back.</summary>
    public async Task LoadAquariumObjAsync(int aquariumId, Action? callback = null, int priority = 0)
    {
        if (GetAquariumDefine(aquariumId) is not { assetName: var name })
            return;

        if (m_curAquariumAsset?.Name != name)
        {
            m_lastAquariumAsset = m_curAquariumAsset;
            string key = AssetUtility.GetAquariumObjAsset(name);
            m_curAquariumAsset = new NamedTemplate(name, await GameEntry.Resource.LoadAssetAsync<Template>(key, priority));
        }

        callback?.Invoke();
    }

    public Node? InstantiateLoadedAquariumAsset() => m_curAquariumAsset?.Template.Instantiate().Named(m_curAquariumAsset.Name);

    /// <summary>Lets go of the aquarium that the current one replaced.</summary>
    public void ReleaseOldAquariumAsset()
    {
        if (m_lastAquariumAsset is { } last && last.Template != m_curAquariumAsset?.Template)
            GameEntry.Resource.Unload(last.Template);
        m_lastAquariumAsset = null;
    }

    private sealed record NamedTemplate(string Name, Template Template);
}
