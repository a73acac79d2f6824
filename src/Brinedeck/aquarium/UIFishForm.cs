namespace Brinedeck;

/// <summary>
/// The aquarium behind the home screen and the card table: its scene, its ornaments and the layers the fish swim in.
/// </summary>
public sealed class UIFishForm : UGuiForm
{
    private const float kOverlayAlpha = 0.3f;

    private static readonly Dictionary<string, int> s_layerIdsByName = DeepwellLayer.Ids.ToDictionary(id => $"Layer{id}");
    private static readonly uint[] s_overlayColors = [0xFF0000, 0xF6DD01, 0xFFFFFF, 0x00FF46];

    private readonly List<DeepwellLayer> m_layers = [];
    private readonly List<Node> m_layerRangeVisible = [];
    private AquariumObj? m_aquarium;

    /// <summary>Installs an aquarium's scene in place of the last one, and lets its fish in.</summary>
    public void SetData(Node? goAquarium, int aquariumId)
    {
        if (goAquarium == null)
            return;

        var aquarium = goAquarium.Get<AquariumObj>() ?? throw new ArgumentException("This is no aquarium.", nameof(goAquarium));
        m_aquarium?.Node.Destroy();
        m_aquarium = aquarium;
        m_layerRangeVisible.Clear();
        m_layers.Clear();
        Node.AddChild(goAquarium).Scaled(1).Rotated(0).Stretch();
        foreach (var child in goAquarium.Children)
        {
            if (!s_layerIdsByName.TryGetValue(child.Name, out int id))
                continue;

            m_layers.Add(child.Add<DeepwellLayer>());
            m_layers[^1].SetData(DeepwellLayer.ConfigOf(aquariumId, id));
        }

        UpdateOrnaments();
        foreach (var element in aquarium.gosAspectBottom)
            element.Add(new FixBanner(FixBannerType.BottomBar));
        GameEntry.FishMgr.StartChannels();
    }

    /// <summary>Shows the unlocked ornaments. A new one makes its entrance, once.</summary>
    public void UpdateOrnaments()
    {
        var fish = GameEntry.Data.Fish;
        var record = fish.UsingAquarium();
        bool anyNew = false;
        foreach (var ornament in m_aquarium?.ornaments ?? [])
        {
            if (!record.IsOrnamentUnlocked(ornament.Id))
            {
                ornament.Hide();
                continue;
            }

            bool isNew = record.newOrnaments.Remove(ornament.Id);
            ornament.Show(isNew);
            anyNew |= isNew;
        }

        if (anyNew)
            fish.SaveAquariumData(fish.usingAcquariumID);
    }

    public DeepwellLayer? GetLayer(int layerID) => m_layers.Find(layer => layer.layerId == layerID);

    /// <summary>The first hungry layer alone, or else every layer with room.</summary>
    public List<DeepwellLayer> GetAvailableDeepwellLayers() =>
        m_layers.Find(layer => layer.isHungry) is { } hungry ? [hungry] : m_layers.FindAll(layer => !layer.isFishFull);

    /// <summary>For tuning: lays a coloured sheet over the first band of each layer.</summary>
    public void ShowAllRange()
    {
        foreach (var (i, layer) in m_layers.Index())
        {
            if (i == m_layerRangeVisible.Count)
            {
                var color = Color.Hex(s_overlayColors[i % s_overlayColors.Length], kOverlayAlpha);
                m_layerRangeVisible.Add(m_aquarium!.Node.AddChild(new Box(color)).Node);
            }

            ShowBand(m_layerRangeVisible[i], layer);
        }
    }

    /// <summary>For tuning: shows one sheet only, for the layer at this position from near to far.</summary>
    public void ShowRange(int index)
    {
        if (m_layerRangeVisible.Count == 0)
            ShowAllRange();
        foreach (var (i, overlay) in m_layerRangeVisible.Index())
            ShowBand(overlay, i == index ? GetLayer(DeepwellLayer.Ids.ElementAtOrDefault(i)) : null);
    }

    protected override Node Layout() => new Node("Aquarium").Stretch();

    private static void ShowBand(Node overlay, DeepwellLayer? layer)
    {
        var rule = layer?.GetLayerRule(1);
        overlay.Active = rule != null;
        if (rule != null)
            (overlay.AnchorMin, overlay.AnchorMax) = (new Vector2(0, rule.range_low), new Vector2(1, rule.range_high));
    }
}
