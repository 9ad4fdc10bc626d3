namespace Fledge.Tools;

/// <summary>Finds the repository the tools work on: the nearest folder upward holding Fledge.sln.</summary>
internal static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>What the tools read and write besides the content: the art's sources, the configuration, the level lists.</summary>
    public static string Data => Path.Combine(Root, "tools", "data");

    public static string Art => Path.Combine(Data, "art");

    /// <summary>One folder of SVG pictures per atlas, named as the atlas; not rasterised on their own.</summary>
    public static string AtlasArt => Path.Combine(Art, AtlasArtFolder);

    public const string AtlasArtFolder = "atlases";

    /// <summary>Which content pictures are packed together for the screens that draw them.</summary>
    public static string StandInAtlases => Path.Combine(Data, "atlases.json");

    public static string ConfigSources => Path.Combine(Data, "config");

    public static string FontSources => Path.Combine(Data, "fonts");

    public static string LevelSources => Path.Combine(Data, "levels");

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
