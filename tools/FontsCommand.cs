namespace Fledge.Tools;

internal static class FontsCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        error.WriteLine("usage: fledge-tools fonts COMMAND");
        return 2;
    }
}
