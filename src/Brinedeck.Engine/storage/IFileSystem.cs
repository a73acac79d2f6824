namespace Brinedeck.Engine;

/// <summary>
/// The file operations of one folder, by file name. Everything the game writes goes through here, so that a test can fail
/// each step of a save in turn.
/// </summary>
public interface IFileSystem
{
    bool Exists(string name);

    byte[] Read(string name);

    /// <summary>The size in bytes; zero for a file that is not there.</summary>
    long Length(string name);

    /// <summary>Replaces the file's content, and returns once it is on the disk.</summary>
    void Write(string name, byte[] content);

    /// <summary>Adds to the end of the file, making it if need be. For logs, which need not reach the disk at once.</summary>
    void Append(string name, byte[] content);

    /// <summary>Renames in one step, replacing any file of the new name, and returns once the new name is on the disk.</summary>
    void Move(string from, string to);

    /// <summary>Does nothing if the file is not there.</summary>
    void Delete(string name);
}
