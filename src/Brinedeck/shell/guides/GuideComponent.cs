namespace Brinedeck;

/// <summary>Holds one of each guide, by its key.</summary>
public sealed class GuideComponent : AppComponent
{
    private readonly Dictionary<string, GuideBase> m_guides = typeof(GuideBase).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(GuideBase)) && !type.IsAbstract)
        .Select(type => (GuideBase)Activator.CreateInstance(type)!)
        .ToDictionary(guide => guide.GuideKey);

    public GuideBase GetGuide(string key) => m_guides[key];
}
