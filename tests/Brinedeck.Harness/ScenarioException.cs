namespace Brinedeck.Harness;

/// <summary>A scenario did not go as its script said.</summary>
public sealed class ScenarioException(string message, Exception? cause = null) : Exception(message, cause);
