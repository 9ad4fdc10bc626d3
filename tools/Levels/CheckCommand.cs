namespace Fledge.Tools.Levels;

internal static class CheckCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        error.WriteLine("not yet");
        return 2;
    }
}
