using Fledge.Tools.Screens;

namespace Fledge.Tools;

internal static class ScreensCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1 || args[0] != "build")
        {
            error.WriteLine("usage: fledge-tools screens build");
            return 2;
        }

        try
        {
            int count = ScreensBuilder.Build(RepositoryPaths.Content, output);
            output.WriteLine($"{count} screen templates written");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"screens build failed: {ex.Message}");
            return 1;
        }
    }
}
