using Fledge.Tools.Sounds;

namespace Fledge.Tools;

internal static class SoundsCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1 || args[0] != "build")
        {
            error.WriteLine("usage: fledge-tools sounds build");
            return 2;
        }

        try
        {
            int count = SoundsBuilder.Build(RepositoryPaths.Content, output);
            output.WriteLine($"{count} sounds synthesised");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"sounds build failed: {ex.Message}");
            return 1;
        }
    }
}
