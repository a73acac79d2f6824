namespace Brinedeck;

/// <summary>The values that are configured on the native side itself.</summary>
public abstract class LocalConfig : LocalConfig_Android;
