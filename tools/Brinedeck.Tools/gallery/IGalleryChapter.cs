namespace Brinedeck.Tools;

/// <summary>A run of related pictures. A class named <c>FishShopChapter</c> is found by itself, as "fish-shop".</summary>
public interface IGalleryChapter
{
    /// <summary>The windows to shoot in. A chapter of art sheets needs only one.</summary>
    WindowSize[] Sizes => [WindowSize.Wide, WindowSize.Tall];

    /// <summary>False for a chapter that shows no translated text of its own, and so needs no proofreading.</summary>
    bool HasTexts => true;

    void Shoot(Scenario scenario, Album album);
}
