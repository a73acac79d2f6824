namespace Brinedeck;

/// <summary>The features that have a button on the home page. A button's asset is named "[member]Button".</summary>
public enum HFButton
{
    WatchAd = 101,
    SaveFish = 102,
    DailyGoal = 103,
    Jigsaw = 104,
    Bricks = 105,
    Treasure = 106,
}

/// <summary>A component beside a <see cref="HomeFormButton"/> that takes part in the page's coming and going.</summary>
public interface IHFButton
{
    void OnEnter();

    void OnExit();
}

/// <summary>Makes a button a feature's entry on the home page, and says where it goes.</summary>
public sealed class HomeFormButton(HFButton id, bool isLeft, int priority) : Component
{
    private const float kPopInSeconds = 0.3f;

    public HFButton buttonId => id;

    public bool left => isLeft;

    /// <summary>The lowest is at the top of its column.</summary>
    public int pripority => priority;

    /// <summary>Puts a feature's button on the page, unless it is there already. Null without a home screen.</summary>
    public static async Task<HomeFormButton?> Show(HFButton buttonId, Action? clickCallback)
    {
        if (SceneVariables.HomeForm?.homeViewPart is not { } page)
            return null;
        var asset = AssetUtility.GetHomeFormButtonAsset($"{buttonId}Button");
        var template = await GameEntry.Resource.LoadAssetAsync<Template>(asset);
        if (page.TryGetButton((int)buttonId, out var button))
            return button;

        button = template.Instantiate().Get<HomeFormButton>()!;
        button.Node.Get<Button>()!.OnClick(clickCallback);
        page.AddButton(button);
        return button;
    }

    /// <summary>Shows a feature's button, lets it grow into place, and returns the feature's own component on it.</summary>
    public static async Task<T?> PopIn<T>(HFButton buttonId, Action clickCallback) where T : Component
    {
        var button = await Show(buttonId, clickCallback);
        button?.Scaled(0).ScaleTo(1, kPopInSeconds);
        return button?.Node.Get<T>();
    }
}
