namespace QuorPlugin.UI;

/// <summary>Turns an asset's file path into the resource path it loads by: the part below its "Resources" folder.</summary>
public static class PathUtil
{
    // A path deeper than this is taken to have no resource folder rather than walked for ever.
    private const int MaxSteps = 100;

    /// <summary>
    /// The path below the nearest folder whose name ends with "Resources", without the file's
    /// extension unless <paramref name="withExt"/>; null when no such folder lies above the file.
    /// "Game/Art/Resources/Fonts/Title.ttf" gives "Fonts/Title".
    /// </summary>
    public static string? GetResourcePath(string path, bool withExt)
    {
        ArgumentNullException.ThrowIfNull(path);
        string file = path.Replace('\\', '/');
        string root = RootOf(file);
        string? directory = ParentOf(file);
        string? resources = null;
        for (int step = 0; step < MaxSteps && resources is null; step++)
        {
            if (directory is null || directory == root)
            {
                return null;
            }

            if (NameOf(directory).EndsWith("Resources", StringComparison.Ordinal))
            {
                resources = directory;
            }
            else
            {
                directory = ParentOf(directory);
            }
        }

        if (resources is null)
        {
            return null;
        }

        string rest = file.Replace(resources + "/", string.Empty, StringComparison.Ordinal);
        if (withExt)
        {
            return rest;
        }

        // Only a dot in the file's own name starts an extension; one in a folder's name stays.
        int dot = rest.LastIndexOf('.');
        return dot > rest.LastIndexOf('/') ? rest[..dot] : rest;
    }

    private static string RootOf(string path) => path.StartsWith('/') ? "/" : string.Empty;

    /// <summary>The folder holding <paramref name="path"/>: "" above a relative path's first name, none above a root.</summary>
    private static string? ParentOf(string path)
    {
        if (path.Length == 0 || path == "/")
        {
            return null;
        }

        int slash = path.TrimEnd('/').LastIndexOf('/');
        return slash switch
        {
            < 0 => string.Empty,
            0 => "/",
            _ => path[..slash],
        };
    }

    private static string NameOf(string directory) => directory[(directory.LastIndexOf('/') + 1)..];
}
