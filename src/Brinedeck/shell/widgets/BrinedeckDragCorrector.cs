namespace Brinedeck;

/// <summary>Keeps the distance that turns a press into a drag in proportion to the screen.</summary>
public sealed class BrinedeckDragCorrector : Component
{
    private const int kThresholdsPerScreenHeight = 60;

    protected override void Start() => OnScreenResized();

    protected override void OnScreenResized() => Pointer.DragThresholdPixels = (int)Screen.Height / kThresholdsPerScreenHeight;
}
