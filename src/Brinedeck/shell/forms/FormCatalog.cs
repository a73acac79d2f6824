using System.Reflection;

namespace Brinedeck;

/// <summary>
/// Names a form that this class is the logic of. A class named like its <see cref="EnumUIForm"/> member needs none.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class FormAttribute(EnumUIForm id) : Attribute
{
    public EnumUIForm Id => id;
}

/// <summary>Finds the logic class of each form id, and makes the forms' templates.</summary>
public static class FormCatalog
{
    public const string kFolder = "Assets/UI/UIForms/";

    private static readonly Type[] s_formTypes =
        [.. Declared.TypesOf(typeof(UGuiForm).Assembly).Where(type => type.IsSubclassOf(typeof(UGuiForm)) && !type.IsAbstract)];

    public static Type? LogicOf(EnumUIForm id) =>
        Array.Find(s_formTypes, type => type.GetCustomAttributes<FormAttribute>().Any(form => form.Id == id))
        ?? Array.Find(s_formTypes, type => type.Name == id.ToString());

    /// <summary>The id of the form with this asset key, or <see cref="EnumUIForm.None"/>.</summary>
    public static EnumUIForm IdOf(string assetKey) =>
        Enum.TryParse(Path.GetFileNameWithoutExtension(assetKey), out EnumUIForm id) ? id : EnumUIForm.None;

    [AssetFolder(kFolder)]
    internal static Template? MakeTemplate(string assetKey)
    {
        var id = IdOf(assetKey);
        return LogicOf(id) is { } logic ? new Template(() => Declared.Make<UGuiForm>(logic).Build(id)) : null;
    }
}
