using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brinedeck.Engine;

/// <summary>The calls of a frame that a kind of component answers. The frame leaves out those that would do nothing.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    Advance = 8,
}

/// <summary>What each kind of component answers, found once for the kind.</summary>
internal static class ComponentKinds
{
    private const BindingFlags kOwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Types are few and their answers never change; templates may build components off the frame's thread.
    private static readonly ConcurrentDictionary<Type, FrameCalls> s_known = new();

    public static FrameCalls CallsOf(Type type) => s_known.GetOrAdd(type, static type =>
        (Overrides(type, nameof(Component.Start)) ? FrameCalls.Start : 0)
        | (Overrides(type, nameof(Component.Update)) ? FrameCalls.Update : 0)
        | (Overrides(type, nameof(Component.LateUpdate)) ? FrameCalls.LateUpdate : 0)
        | (typeof(IAnimated).IsAssignableFrom(type) ? FrameCalls.Advance : 0));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Declared.kKeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Declared.kKeptWhole)]
    private static bool Overrides(Type type, string name)
    {
        for (var level = type; level != null && level != typeof(Component); level = level.BaseType)
        {
            if (level.GetMethod(name, kOwnMethods, Type.EmptyTypes) is { IsVirtual: true } method
                && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
