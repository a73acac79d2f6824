namespace Brinedeck.Native;

/// <summary>What the services share: the settings, the remembered state and the journal.</summary>
internal sealed class NativeContext
{
    public NativeContext(string dataFolder)
    {
        DataFolder = dataFolder;
        Settings = NativeSettings.Load(dataFolder);
        Journal = new Journal(dataFolder);
        State = new StoredFile<NativeState>(Path.Combine(dataFolder, "native-state.json"));
    }

    public string DataFolder { get; }

    public NativeSettings Settings { get; }

    public Journal Journal { get; }

    public StoredFile<NativeState> State { get; }
}
