/*
 * Carries one promoted app from the native list into C# and back. ParseJsonData and ToJsonData use
 * the same nine keys, so a new field has to be added to both or it is lost when a click sends the
 * item back.
 */
using System.Text.Json.Nodes;

namespace Brinedeck;

/// <summary>Something with a JSON form.</summary>
public interface ITBJson
{
    JsonNode ToJsonData();

    bool ParseJsonData(JsonNode? tree);
}

/// <summary>
/// The JSON holds the number, and a missing one is read as 0, so InApp has to stay first.
/// </summary>
public enum TBCBStoreJumpAction { InApp, JumpOut }

/// <summary>One promoted app of the more-games list.</summary>
public struct TBCBItemMoreGame : ITBJson
{
    public const string adgroup = "more";

    public string? Package;
    public string? ImageURL;
    public string? StoreURL;
    public string? Name;
    public TBCBStoreJumpAction StoreJumpAction;
    public string? AdjustTracker;
    public string? AdjustCreative;
    public int Tag;
    public string? LocalImagePath;

    /// <summary>
    /// The parse result is ignored: a null tree gives an item with default fields.
    /// </summary>
    public static TBCBItemMoreGame build(JsonNode? tree)
    {
        var item = new TBCBItemMoreGame();
        item.ParseJsonData(tree);
        return item;
    }

    /// <summary>
    /// Unset strings are kept as keys with a JSON null.
    /// </summary>
    public readonly JsonNode ToJsonData() => new JsonObject
    {
        ["package"] = Package,
        ["icon_url"] = ImageURL,
        ["store_url"] = StoreURL,
        ["name"] = Name,
        ["adjust_tracker"] = AdjustTracker,
        ["adjust_creative"] = AdjustCreative,
        ["ios_jump_mode"] = (int)StoreJumpAction,
        ["c_tag"] = Tag,
        ["c_native_img_url"] = LocalImagePath,
    };

    public bool ParseJsonData(JsonNode? tree)
    {
        // Returns before the first assignment, so the fields keep their earlier values.
        if (tree is null)
            return false;
        Package = JsonHelper.GetString(tree, "package", null);
        ImageURL = JsonHelper.GetString(tree, "icon_url", null);
        StoreURL = JsonHelper.GetString(tree, "store_url", null);
        Name = JsonHelper.GetString(tree, "name", null);
        AdjustTracker = JsonHelper.GetString(tree, "adjust_tracker", null);
        AdjustCreative = JsonHelper.GetString(tree, "adjust_creative", null);
        // The cast checks no range.
        StoreJumpAction = (TBCBStoreJumpAction)JsonHelper.GetInt(tree, "ios_jump_mode", 0);
        Tag = JsonHelper.GetInt(tree, "c_tag", 0);
        LocalImagePath = JsonHelper.GetString(tree, "c_native_img_url", null);
        return true;
    }
}
