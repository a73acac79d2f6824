using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brinedeck.Native;

/// <summary>
/// Answers calls to one native class. Each public method answers the call of its name, with a small first letter. Calls that
/// share one answer, or need no code, are declared in the constructor instead.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
internal abstract class Service
{
    /// <summary>The general class, whose calls are shared out among several services.</summary>
    protected const string kBridgeClass = "com.orrin.tamberly.template.TKJni";

    private readonly Dictionary<(string name, int arity), MethodInfo> m_methods;
    private readonly Dictionary<string, Func<object?[], object?>> m_declared = [];

    protected Service(string className)
    {
        ClassName = className;
        m_methods = GetType()
            .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .ToDictionary(method => (char.ToLowerInvariant(method.Name[0]) + method.Name[1..], method.GetParameters().Length));
    }

    public string ClassName { get; }

    public bool TryCall(string name, object?[] arguments, out object? result)
    {
        result = null;
        if (m_methods.TryGetValue((name, arguments.Length), out var method))
            result = method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        else if (m_declared.TryGetValue(name, out var answer))
            result = answer(arguments);
        else
            return false;
        return true;
    }

    /// <summary>Declares queries whose answer does not depend on their arguments.</summary>
    protected void Query(Func<object?> answer, params string[] names)
    {
        foreach (var name in names)
            m_declared.Add(name, _ => answer());
    }

    /// <summary>Declares commands that share one handler, which gets the name and the arguments.</summary>
    protected void Handle(string[] names, Action<string, object?[]> handler)
    {
        foreach (var name in names)
        {
            m_declared.Add(name, arguments =>
            {
                handler(name, arguments);
                return null;
            });
        }
    }

    /// <summary>Declares queries whose answer never changes.</summary>
    protected void Answer(object? constant, params string[] names) => Query(() => constant, names);

    /// <summary>Declares commands that mean nothing on a desktop.</summary>
    protected void Ignore(params string[] names) => Answer(null, names);

    /// <summary>Declares reports, which become lines of the journal.</summary>
    protected void Record(Journal.Channel channel, params string[] names) => Handle(names, channel.Write);
}
