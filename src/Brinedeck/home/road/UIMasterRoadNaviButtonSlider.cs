namespace Brinedeck;

/// <summary>The little bar on the progress road's navigation button: how near the next reward is.</summary>
public sealed class UIMasterRoadNaviButtonSlider : Component
{
    private readonly Bar m_slider = Kit.Bar(Tone.Bonus, 132, 32).At(0, -24).Having(new PopInOnEnable()).Hidden();

    public void Activate(bool active) => m_slider.Node.Active = active;

    /// <summary>Moves in generous steps, so that a single fish shows on so short a bar.</summary>
    public void SetProgress(float progress) => m_slider.Value = progress switch
    {
        < 0.01f => 0,
        < 0.26f => 0.35f,
        < 0.51f => 0.55f,
        < 0.76f => 0.8f,
        _ => 1,
    };

    protected override void OnCreate() => Node.AddChild(m_slider);
}
