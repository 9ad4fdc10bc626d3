using Fledge.Tools.Config;

namespace Fledge.Tools;

internal static class ConfigCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1 || args[0] != "build")
        {
            error.WriteLine("usage: fledge-tools config build");
            return 2;
        }

        string source = Path.Combine(RepositoryPaths.ConfigSources, ConfigBuilder.SourceName);
        try
        {
            string target = ConfigBuilder.Build(source, RepositoryPaths.Content);
            output.WriteLine($"{Path.GetRelativePath(RepositoryPaths.Root, target)} enciphered from {Path.GetRelativePath(RepositoryPaths.Root, source)}");
            return 0;
        }
        catch (InvalidDataException ex)
        {
            error.WriteLine($"config build failed: {ex.Message}");
            return 2;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException)
        {
            error.WriteLine($"config build failed: {ex.Message}");
            return 1;
        }
    }
}
