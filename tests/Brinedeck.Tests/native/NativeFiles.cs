using System.Text.Json.Nodes;

namespace Brinedeck.Tests;

/// <summary>The native side's files in a scenario's data folder.</summary>
internal static class NativeFiles
{
    public static Scenario WithSettings(this Scenario scenario, string json)
    {
        File.WriteAllText(Path.Combine(scenario.DataFolder, "native.json"), json);
        return scenario;
    }

    public static Scenario WithSettings(this Scenario scenario, byte[] content)
    {
        File.WriteAllBytes(Path.Combine(scenario.DataFolder, "native.json"), content);
        return scenario;
    }

    /// <summary>The arguments of each journal line of a call, joined by blanks.</summary>
    public static string[] Reported(this Scenario scenario, string call) =>
    [
        .. File.ReadLines(Path.Combine(scenario.DataFolder, "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Where(line => (string?)line["call"] == call)
            .Select(line => string.Join(' ', line["arguments"]!.AsArray())),
    ];
}
