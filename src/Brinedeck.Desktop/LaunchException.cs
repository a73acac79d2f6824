namespace Brinedeck.Desktop;

/// <summary>The game cannot start. The message is one line, fit to show.</summary>
public sealed class LaunchException(string message) : Exception(message);
