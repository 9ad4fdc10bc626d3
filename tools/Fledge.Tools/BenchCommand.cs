namespace Fledge.Tools;

internal static class BenchCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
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
        }

        error.WriteLine("usage: fledge-tools bench frames|json|download|rpc|startup|hint");
        return 2;
    }
}
