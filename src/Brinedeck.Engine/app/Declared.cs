using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brinedeck.Engine;

/// <summary>
/// What an assembly declares, for finding forms, modules, guides and templates by their type or attribute, so that adding
/// one edits no list. Compiled to native code, the game keeps its own assemblies whole, so that none of it is missing.
/// </summary>
public static class Declared
{
    public const string kKeptWhole = "The game's own assemblies are kept whole when it is compiled to native code.";

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = kKeptWhole)]
    public static Type[] TypesOf(Assembly assembly) => assembly.GetTypes();

    /// <summary>An instance of a type that <see cref="TypesOf"/> found, made by its constructor without parameters.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = kKeptWhole)]
    public static T Make<T>(Type type) => (T)Activator.CreateInstance(type)!;
}
