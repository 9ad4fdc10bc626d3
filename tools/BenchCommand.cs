namespace Fledge.Tools;

internal static class BenchCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        error.WriteLine("usage: fledge-tools bench COMMAND");
        return 2;
    }
}
