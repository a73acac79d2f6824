/*
 * Generates the JSON metadata for the listed types at compile time and hands it to Json through
 * Register. Fields are included because the records keep their data in public fields, which the
 * serializer would otherwise skip. A new record that passes through Json needs its own entry here.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Brinedeck;

/// <summary>Every type that the game writes or reads through <see cref="Json"/>: its records and its settings.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DataManagerComponent.SingleGoalData))]
[JsonSerializable(typeof(DataManagerComponent.BricksData.SimpleBricksData))]
[JsonSerializable(typeof(DataManagerComponent.JigsawData.SimpleJigsawData))]
[JsonSerializable(typeof(DataManagerComponent.AquariumData))]
[JsonSerializable(typeof(DataManagerComponent.FishShopData))]
[JsonSerializable(typeof(DataManagerComponent.TreasureData.Awards))]
[JsonSerializable(typeof(NotificationData))]
[JsonSerializable(typeof(FishGameSetting))]
[JsonSerializable(typeof(FishConfigTable))]
[JsonSerializable(typeof(JigsawConfigTable))]
[JsonSerializable(typeof(FishAnatomy[]))]
[JsonSerializable(typeof(TamberlyConfig))]
internal sealed partial class StoredContracts : JsonSerializerContext
{
    /// <summary>
    /// The runtime calls this before other code in the module runs, so nothing has to invoke it.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Json must know the game's records before any of them is read.")]
    internal static void Register() => Json.Learn(Default);
}
