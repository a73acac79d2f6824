namespace Brinedeck.Tools;

/// <summary>The repository that the tools were built in, whatever folder they are run from.</summary>
internal static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Brinedeck.slnx")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException("The tools run from within the repository they were built in.");
    }
}
