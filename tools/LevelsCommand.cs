namespace Fledge.Tools;

internal static class LevelsCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        error.WriteLine("usage: fledge-tools levels COMMAND");
        return 2;
    }
}
