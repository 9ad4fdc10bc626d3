using Fledge.Tools.Art;

namespace Fledge.Tools;

internal static class ArtCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1 || args[0] != "build")
        {
            error.WriteLine("usage: fledge-tools art build");
            return 2;
        }

        try
        {
            int count = ArtBuilder.Build(RepositoryPaths.Art, RepositoryPaths.Content, output);
            output.WriteLine($"{count} pictures rasterised");

            // The atlases pack what was just rasterised: left alone they would show the old pictures.
            return AtlasCommand.Run(["build"], output, error);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            error.WriteLine($"art build failed: {ex.Message}");
            return 1;
        }
    }
}
