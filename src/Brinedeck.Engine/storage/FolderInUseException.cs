namespace Brinedeck.Engine;

/// <summary>Another process has the folder. The message is fit to show.</summary>
public sealed class FolderInUseException(string message, Exception cause) : IOException(message, cause);
