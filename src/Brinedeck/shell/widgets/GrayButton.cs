namespace Brinedeck;

/// <summary>Greys an ad button while there is no video for its ad id, and swaps the given parts meanwhile.</summary>
public sealed class GrayButton(int adId, IElement[]? showOnGray = null, IElement[]? hideOnGray = null) : GrayableGroup
{
    public override void SetGray(bool gray)
    {
        base.SetGray(gray);
        foreach (var element in showOnGray ?? [])
            element.Node.Active = gray;
        foreach (var element in hideOnGray ?? [])
            element.Node.Active = !gray;
    }

    protected override void OnCreate() => Node.Add(new AdFillChangeListener(adId, filled => SetGray(!filled))).CheckAdFill();
}
