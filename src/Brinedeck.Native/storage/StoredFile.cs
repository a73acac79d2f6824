using System.Text.Json;

namespace Brinedeck.Native;

/// <summary>A record that is kept in memory, and written whole to its JSON file at every change.</summary>
internal sealed class StoredFile<T>(string path) where T : class, new()
{
    private static readonly JsonSerializerOptions s_format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
    };

    public T Value => field ??= Read();

    /// <summary>False when the change could not be written. It still holds for this run.</summary>
    public bool Change(Action<T> change)
    {
        change(Value);
        return TryFiles(() =>
        {
            // Written aside and swapped in, so that a crash leaves the old file or the new.
            File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(Value, s_format));
            File.Move(path + ".tmp", path, overwrite: true);
        });
    }

    private T Read()
    {
        T? stored = null;
        if (File.Exists(path) && !TryFiles(() => stored = JsonSerializer.Deserialize<T>(File.ReadAllText(path), s_format)))
            TryFiles(() => File.Move(path, path + ".damaged", overwrite: true));
        return stored ?? new T();
    }

    private bool TryFiles(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            LogStream.Error($"Could not use '{path}': {error.Message}");
            return false;
        }
    }
}
