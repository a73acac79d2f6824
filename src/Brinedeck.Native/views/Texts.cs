using System.Runtime.CompilerServices;

namespace Brinedeck.Native;

/// <summary>
/// The native side's words, under the keys "Native" + name. Only the consent question can come before the game has loaded its
/// translations, so only its words have their English here.
/// </summary>
internal static class Texts
{
    public static string PrivacyTitle => Find() ?? "Your Privacy";

    public static string PrivacyText => Find()
        ?? "Brinedeck never goes online. Your progress, and a short diary of how you play, stay in a folder on this computer. "
        + "Nobody else sees them.";

    public static string Accept => Find() ?? "Accept";
    public static string Decline => Find() ?? "No Diary";

    public static string Ok => Get();
    public static string Copied => Get();
    public static string NoRatingPage => Get();
    public static string Continue => Get();
    public static string InterludeTitle => Get();
    public static string InterludeWait => Get();
    public static string InterludeDone => Get();
    public static string InterstitialTitle => Get();
    public static string InterstitialText => Get();
    public static string PromotionTitle => Get();
    public static string PromotionText => Get();
    public static string BannerText => Get();

    private static string? Find([CallerMemberName] string name = "") => Translations.Find("Native" + name);

    private static string Get([CallerMemberName] string name = "") => Find(name) ?? name;
}
