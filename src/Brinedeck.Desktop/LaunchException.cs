namespace Brinedeck.Desktop;

/// <summary>The game cannot start. The message is one line, which a box wraps to its screen.</summary>
public sealed class LaunchException(string message) : Exception(message);
