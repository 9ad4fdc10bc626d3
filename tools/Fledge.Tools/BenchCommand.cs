namespace Fledge.Tools;

internal static class BenchCommand
{
    private static readonly string[] Names = { "frames", "json", "download", "rpc", "startup", "hint", "glyphs", "platform" };

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length > 0 && Names.Contains(args[0]) && BuildFlavour.DebugWarning() is { } warning)
        {
            error.WriteLine(warning);
        }

        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "frames":
                return FrameBench.Run(args[1..], output, error);
            case "json":
                return JsonBench.Run(args[1..], output, error);
            case "download":
                return DownloadBench.Run(args[1..], output, error);
            case "rpc":
                return RpcBench.Run(args[1..], output, error);
            case "startup":
                return StartupBench.Run(args[1..], output, error);
            case "hint":
                return HintBench.Run(args[1..], output, error);
            case "glyphs":
                return GlyphBench.Run(args[1..], output, error);
            case "platform":
                return PlatformBench.Run(args[1..], output, error);
        }

        error.WriteLine($"usage: fledge-tools bench {string.Join('|', Names)} (from a Release build)");
        return 2;
    }
}
