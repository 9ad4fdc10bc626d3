namespace Fledge.Tools.Art;

/// <summary>
/// Rasterises every SVG under a source folder into the same relative path, as PNG, under the
/// content folder; the atlas pictures (the "atlases" folder) are the atlas build's and are left out.
/// </summary>
internal static class ArtBuilder
{
    public static int Build(string sourceRoot, string contentRoot, TextWriter output)
    {
        if (!Directory.Exists(sourceRoot))
        {
            throw new DirectoryNotFoundException($"{sourceRoot}: the art source folder does not exist.");
        }

        // Ordinal order keeps the printed log identical from run to run and machine to machine.
        string atlases = Path.Combine(Path.GetFullPath(sourceRoot), RepositoryPaths.AtlasArtFolder) + Path.DirectorySeparatorChar;
        string[] sources = Directory.GetFiles(sourceRoot, "*.svg", SearchOption.AllDirectories)
            .Where(s => !Path.GetFullPath(s).StartsWith(atlases, StringComparison.Ordinal))
            .ToArray();
        Array.Sort(sources, StringComparer.Ordinal);

        foreach (string source in sources)
        {
            string relative = Path.GetRelativePath(sourceRoot, source);
            string target = Path.Combine(contentRoot, Path.ChangeExtension(relative, ".png"));
            SvgRasterizer.RasterizeToPng(source, target);

            (int width, int height) = SvgRasterizer.ReadPixelSize(source);
            string shownTarget = Path.GetRelativePath(contentRoot, target).Replace('\\', '/');
            output.WriteLine($"{shownTarget} {width}x{height} {new FileInfo(target).Length} bytes");
        }

        return sources.Length;
    }
}
