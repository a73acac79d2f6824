namespace Brinedeck.Native;

/// <summary>What the services share: the settings, the remembered state and the journal.</summary>
internal sealed class NativeContext
{
    public NativeContext(string dataFolder)
    {
        DataFolder = dataFolder;
        Settings = NativeSettings.Load(dataFolder);
        State = new StoredFile<NativeState>(Path.Combine(dataFolder, "native-state.json"));
        Journal = new Journal(dataFolder, isAllowed: () => !State.Value.HasDeclined);
    }

    public string DataFolder { get; }

    public NativeSettings Settings { get; }

    public Journal Journal { get; }

    public StoredFile<NativeState> State { get; }
}
