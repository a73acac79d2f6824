namespace Brinedeck.Engine;

/// <summary>
/// Marks a static method without parameters as the maker of the asset with this key.
/// One that returns a <see cref="Node"/> loads as a <see cref="Template"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AssetAttribute(string key) : Attribute
{
    public string Key => key;
}

/// <summary>
/// Marks a static method as the maker of every asset whose key starts with this prefix.
/// It takes the whole key, and returns the asset or null when there is no such asset.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AssetFolderAttribute(string prefix) : Attribute
{
    public string Prefix => prefix;
}
