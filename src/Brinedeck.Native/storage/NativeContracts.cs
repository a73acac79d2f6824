using System.Text.Json.Serialization;

namespace Brinedeck.Native;

/// <summary>The native side's stored files, whose contracts are generated at build time.</summary>
[JsonSerializable(typeof(NativeState))]
[JsonSerializable(typeof(NativeSettings))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class NativeContracts : JsonSerializerContext;
