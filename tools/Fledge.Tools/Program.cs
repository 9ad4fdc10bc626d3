namespace Fledge.Tools;

/// <summary>
/// The game makers' command line: one program, a group of commands each.
/// Exit codes: 0 success, 1 the command ran and failed, 2 bad usage or bad input.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            PrintUsage(output);
            return args.Length == 0 ? 2 : 0;
        }

        string[] rest = args[1..];
        switch (args[0])
        {
            case "art":
                return ArtCommand.Run(rest, output, error);
            case "atlas":
                return AtlasCommand.Run(rest, output, error);
            case "config":
                return ConfigCommand.Run(rest, output, error);
            case "fonts":
                return FontsCommand.Run(rest, output, error);
            case "sounds":
                return SoundsCommand.Run(rest, output, error);
            case "levels":
                return LevelsCommand.Run(rest, output, error);
            case "bench":
                return BenchCommand.Run(rest, output, error);
            case "fakes":
                return FakesCommand.Run(rest, Console.In, output, error);
            case "patch":
                return PatchCommand.Run(rest, output, error);
            case "screens":
                return ScreensCommand.Run(rest, output, error);
            default:
                error.WriteLine($"unknown command group '{args[0]}'");
                PrintUsage(error);
                return 2;
        }
    }

    private static void PrintUsage(TextWriter writer)
    {
        writer.WriteLine("usage: fledge-tools GROUP COMMAND [ARGS]");
        writer.WriteLine("  art build            rasterise tools/data/art/*.svg into content/ PNGs, then build the atlases");
        writer.WriteLine("  atlas build          pack tools/data/art/atlases/NAME/*.svg and the pictures tools/data/atlases.json groups into atlases");
        writer.WriteLine("  config build         encipher tools/data/config/ClientConfig.json into content/ClientConfig.txt");
        writer.WriteLine("  fonts build          subset the shipped fonts to the codepoints the game's texts use");
        writer.WriteLine("  sounds build         synthesise the game's sounds into content/Audio");
        writer.WriteLine("  levels ...           solve, bench, generate and check level templates");
        writer.WriteLine("  bench ...            benchmarks that print figures");
        writer.WriteLine("  fakes run            start the loopback fakes of every service behind one address, for --service-url");
        writer.WriteLine("  patch build SRC OUT  write a patch file for every resource and streaming asset under SRC into OUT");
        writer.WriteLine("  screens build        write the common screens' templates into content/UI");
    }
}
