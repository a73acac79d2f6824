namespace Brinedeck.Native;

/// <summary>A full-screen ad, which the game hears of as one pause and one resume.</summary>
internal abstract class AdView : ModalView
{
    protected const float kFadeSeconds = 0.3f;
    protected const float kMargin = 48;

    protected override bool PausesApp => true;

    protected float FadeIn => Maths.InverseLerp(0, kFadeSeconds, Age);
}
