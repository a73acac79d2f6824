using System.Diagnostics.CodeAnalysis;

namespace Brinedeck;

/// <summary>The only reader of remote settings. Nothing is cached: read a setting at the moment of use.</summary>
public abstract class NyAppConfig : NyAppConfig_Android
{
    /// <summary>With a null default, an absent or empty setting reads as null.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static new string? GetGameFunctionSettingString(string function, string? defaultValue)
    {
        var value = NyAppConfig_Android.GetGameFunctionSettingString(function, defaultValue ?? "");
        return defaultValue is null && string.IsNullOrEmpty(value) ? null : value;
    }
}
