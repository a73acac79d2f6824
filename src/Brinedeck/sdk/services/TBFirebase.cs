namespace Brinedeck;

/// <summary>The app-analytics, links and remote-config service. The game only logs its milestones there.</summary>
public abstract class TBFirebase : TBFirebase_Android
{
    /// <summary>How surely a dynamic link belongs to this install.</summary>
    public enum MatchType { None, Weak, Default, Unique }
}
