using System.Text.Json;

namespace Brinedeck.Tools;

/// <summary>Finds this program's commands, chapters and cases by their interface, so that no list has to be kept.</summary>
public static class Catalogue
{
    /// <summary>One of each class, by its name without the suffix: <c>FishShopChapter</c> is "fish-shop".</summary>
    public static SortedDictionary<string, T> Of<T>(string suffix) => new(typeof(Catalogue).Assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T)))
        .ToDictionary(
            type => JsonNamingPolicy.KebabCaseLower.ConvertName(type.Name.Replace(suffix, "")),
            type => (T)Activator.CreateInstance(type)!));

    /// <summary>Those of the names given, or all when none is.</summary>
    public static List<KeyValuePair<string, T>> Pick<T>(string suffix, IReadOnlyList<string> names)
    {
        var all = Of<T>(suffix);
        if (names.FirstOrDefault(name => !all.ContainsKey(name)) is { } unknown)
            throw new UsageException($"'{unknown}' is not one of: {string.Join(", ", all.Keys)}.");
        return [.. all.Where(entry => names.Count == 0 || names.Contains(entry.Key))];
    }
}
