namespace Brinedeck.Engine;

/// <summary>The few file operations that a save is made of, so that a test can fail each in turn.</summary>
public interface IFileSystem
{
    bool Exists(string name);

    byte[] Read(string name);

    /// <summary>Replaces the file's content, and returns once it is on the disk.</summary>
    void Write(string name, byte[] content);

    /// <summary>Renames in one step, replacing any file of the new name.</summary>
    void Move(string from, string to);
}
