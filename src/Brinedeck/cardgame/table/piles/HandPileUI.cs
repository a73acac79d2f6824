namespace Brinedeck;

/// <summary>The stock. It takes taps when it is empty, and blinks when the hint is to draw.</summary>
public class HandPileUI() : MarkedPileUI(theme => theme.areaIconHandResource)
{
    public PileLight light { get; } = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        TakeTaps();
        marks.With(light.Stretch());
    }
}
