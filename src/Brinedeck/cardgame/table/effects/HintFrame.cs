namespace Brinedeck;

/// <summary>A golden outline around its own rectangle, of any size.</summary>
public sealed class HintFrame : Component
{
    private const float kGlowReach = 24;

    protected override void OnCreate() => this.With(new Image("cards/hint_frame").Stretch(-kGlowReach));
}
