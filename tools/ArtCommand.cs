namespace Fledge.Tools;

internal static class ArtCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        error.WriteLine("usage: fledge-tools art COMMAND");
        return 2;
    }
}
