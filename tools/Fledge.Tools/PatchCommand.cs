using Fledge.Tools.Patches;

namespace Fledge.Tools;

internal static class PatchCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 3 || args[0] != "build")
        {
            error.WriteLine("usage: fledge-tools patch build SOURCE_FOLDER OUTPUT_FOLDER");
            return 2;
        }

        try
        {
            IReadOnlyList<PatchFile> written = PatchBuilder.Build(args[1], args[2], output);
            output.WriteLine($"{written.Count} patch files written to {Path.GetFullPath(args[2])}");
            return 0;
        }
        catch (DirectoryNotFoundException ex)
        {
            error.WriteLine($"patch build: {ex.Message}");
            return 2;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            error.WriteLine($"patch build failed: {ex.Message}");
            return 1;
        }
    }
}
