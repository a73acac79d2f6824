namespace Brinedeck;

/// <summary>Holds one of each guide, by its key.</summary>
public sealed class GuideComponent : AppComponent
{
    private readonly Dictionary<string, GuideBase> m_guides = Declared.TypesOf(typeof(GuideBase).Assembly)
        .Where(type => type.IsSubclassOf(typeof(GuideBase)) && !type.IsAbstract)
        .Select(Declared.Make<GuideBase>)
        .ToDictionary(guide => guide.GuideKey);

    public GuideBase GetGuide(string key) => m_guides[key];
}
