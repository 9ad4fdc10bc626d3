namespace Fledge.Tools.Levels;

internal static class GenerateCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        error.WriteLine("not yet");
        return 2;
    }
}
