namespace Fledge.Tools;

/// <summary>Finds the repository the tools work on: the nearest folder upward holding Fledge.sln.</summary>
internal static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string Art => Path.Combine(Root, "tools", "art");

    public static string ConfigSources => Path.Combine(Root, "tools", "config");

    public static string FontSources => Path.Combine(Root, "tools", "fonts");

    private static string FindRoot()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Fledge.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new InvalidOperationException("Run the tools inside the Fledge repository: no Fledge.sln was found upward.");
    }
}
