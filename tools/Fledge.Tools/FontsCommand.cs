using Fledge.Tools.Fonts;

namespace Fledge.Tools;

internal static class FontsCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1 || args[0] != "build")
        {
            error.WriteLine("usage: fledge-tools fonts build");
            return 2;
        }

        try
        {
            FontsBuilder.Build(RepositoryPaths.Content, Path.Combine(RepositoryPaths.FontSources, "extra-chars.txt"), output);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            error.WriteLine($"fonts build failed: {ex.Message}");
            return 1;
        }
    }
}
