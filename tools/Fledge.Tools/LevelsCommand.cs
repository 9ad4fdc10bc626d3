using Fledge.Tools.Levels;

namespace Fledge.Tools;

internal static class LevelsCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0)
        {
            PrintUsage(error);
            return 2;
        }

        string[] rest = args[1..];
        switch (args[0])
        {
            case "solve":
                return SolveCommand.Run(rest, output, error);
            case "bench":
                return LevelsBenchCommand.Run(rest, output, error);
            case "generate":
                return GenerateCommand.Run(rest, output, error);
            case "check":
                return CheckCommand.Run(rest, output, error);
            case "templates":
                return TemplatesCommand.Run(rest, output, error);
            default:
                error.WriteLine($"unknown levels command '{args[0]}'");
                PrintUsage(error);
                return 2;
        }
    }

    private static void PrintUsage(TextWriter writer)
    {
        writer.WriteLine("usage: fledge-tools levels COMMAND");
        writer.WriteLine("  solve BOARD   print the game's hint for a 36-character board");
        writer.WriteLine("  bench FILE    time the hint on every board of a file (run it from a Release build)");
        writer.WriteLine("  generate [--chains N] [--steps N] [--list FILE]");
        writer.WriteLine("                search for the 200 levels from a fixed seed; write the list and content/Maps");
        writer.WriteLine("  templates [--list FILE] [--level N]");
        writer.WriteLine("                write content/Maps from the list without searching, every level or one");
        writer.WriteLine("  check [--content DIR]");
        writer.WriteLine("                load every level template as the game would and check it");
    }
}
