namespace Brinedeck.Harness;

/// <summary>The save as the disk holds it now, whatever the game holds in play.</summary>
public static class SavedValues
{
    /// <summary>The values of the main file, or of the backup where there is no main file.</summary>
    public static Dictionary<string, object> Read()
    {
        var files = DataFiles.Folder ?? throw new ScenarioException("The store has no folder.");
        string file = files.Exists(PreferenceStore.kFileName) ? PreferenceStore.kFileName : PreferenceStore.kBackupName;
        return PreferenceSnapshot.Read(files.Read(file))?.Values ?? [];
    }
}
