namespace Brinedeck;

/// <summary>Has the pipeline create this module. Hooks of equal priority run in the modules' <see cref="Order"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TaskModuleAttribute(int order, string nodeName) : Attribute
{
    public int Order => order;

    public string NodeName => nodeName;

    /// <summary>The A/B versions whose players do not get the module.</summary>
    public string[] UnlessABVersion { get; set; } = [];
}
