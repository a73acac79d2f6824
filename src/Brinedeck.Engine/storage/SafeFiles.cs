namespace Brinedeck.Engine;

/// <summary>The ways of writing that leave a whole file behind whatever step is cut short.</summary>
public static class SafeFiles
{
    /// <summary>Whether the one name is the other's as <c>SetAside</c> gives it, such as "preferences.json.damaged-2".</summary>
    public static bool IsSetAsideName(string name, string keptAs)
    {
        if (!keptAs.StartsWith(name + ".", StringComparison.Ordinal))
            return false;
        string rest = keptAs[(name.Length + 1)..];
        int dash = rest.LastIndexOf('-');
        return dash > 0 && dash < rest.Length - 1 && rest[..dash].All(char.IsAsciiLetterLower) && rest[(dash + 1)..].All(char.IsAsciiDigit);
    }

    extension(IFileSystem files)
    {
        /// <summary>
        /// Writes the content aside and swaps it in, so that a crash leaves the old file or the new. With a backup name, the
        /// old file is kept under it.
        /// </summary>
        public void Replace(string name, byte[] content, string? backupName = null)
        {
            string temporary = name + ".tmp";
            files.Write(temporary, content);
            if (backupName != null && files.Exists(name))
                files.Move(name, backupName);
            files.Move(temporary, name);
        }

        /// <summary>
        /// Moves a file out of the way under the first free name of its kind, such as "preferences.json.damaged-2", so that
        /// no earlier copy is ever overwritten. Returns that name.
        /// </summary>
        public string SetAside(string name, string kind)
        {
            string keptAs = files.FreeName(name, kind);
            files.Move(name, keptAs);
            return keptAs;
        }

        /// <summary>Writes a copy of what a file held under the first free name of its kind, and returns that name.</summary>
        public string KeepCopy(string name, byte[] content, string kind)
        {
            string keptAs = files.FreeName(name, kind);
            files.Write(keptAs, content);
            return keptAs;
        }

        private string FreeName(string name, string kind) =>
            Enumerable.Range(1, int.MaxValue).Select(n => $"{name}.{kind}-{n}").First(free => !files.Exists(free));
    }
}
