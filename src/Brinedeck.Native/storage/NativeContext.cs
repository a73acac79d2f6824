namespace Brinedeck.Native;

/// <summary>What the services share: the data folder, the settings, the remembered state and the journal.</summary>
internal sealed class NativeContext
{
    public NativeContext(IFileSystem files)
    {
        Files = files;
        Settings = NativeSettings.Load(files);
        State = new StoredFile<NativeState>(files, "native-state.json");
        Journal = new Journal(files, isAllowed: () => !State.Value.HasDeclined);
    }

    public IFileSystem Files { get; }

    public NativeSettings Settings { get; }

    public Journal Journal { get; }

    public StoredFile<NativeState> State { get; }
}
