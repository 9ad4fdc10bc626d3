using Fledge.Tools.Atlas;

namespace Fledge.Tools;

internal static class AtlasCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 1 || args[0] != "build")
        {
            error.WriteLine("usage: fledge-tools atlas build");
            return 2;
        }

        try
        {
            int fromSvg = AtlasBuilder.BuildFromSvg(RepositoryPaths.AtlasArt, RepositoryPaths.Content, output);
            int standIns = AtlasBuilder.BuildStandIns(RepositoryPaths.StandInAtlases, RepositoryPaths.Content, output);
            output.WriteLine($"{fromSvg} atlases from art, {standIns} atlases of screen pictures");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            error.WriteLine($"atlas build failed: {ex.Message}");
            return 1;
        }
    }
}
