using System.Diagnostics;
using System.Globalization;
using Engine.Headless;
using Engine.Hosting;
using Fledge.Fakes.Rpc;
using QuorPlugin.Data.Json;
using QuorPlugin.RPC;

namespace Fledge.Tools;

/// <summary>
/// Request-response round trips of the WebSocket RPC client against the loopback peer, while a
/// headless frame loop runs and drains the client's queue: requests a second, p50 and p99 latency
/// from the call to the callback, and the frame loop's rate during the run beside its idle rate.
/// </summary>
internal static class RpcBench
{
    private const int DefaultRoundTrips = 10_000;
    private const int WarmupRoundTrips = 2_000;
    private const int Window = 64;
    private const double IdleSeconds = 0.5;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int roundTrips = DefaultRoundTrips;
        if (args is ["--count", string text] && int.TryParse(text, CultureInfo.InvariantCulture, out int count) && count > 0)
        {
            roundTrips = count;
        }
        else if (args.Length > 0)
        {
            error.WriteLine("usage: fledge-tools bench rpc [--count ROUND_TRIPS]");
            return 2;
        }

        RpcPeer peer = RpcPeer.StartAsync().GetAwaiter().GetResult();
        try
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"rpc: {roundTrips:N0} request-response round trips a run over loopback, echo peer in this process, {Environment.ProcessorCount} cores"));
            Measure("Req, queued one at a time, loop uncapped", peer, roundTrips, inFlight: 1, capped: false, output);
            Measure($"ReqNow, {Window} in flight, loop uncapped", peer, roundTrips, Window, capped: false, output);
            Measure($"ReqNow, {Window} in flight, loop capped at 60 fps", peer, roundTrips, Window, capped: true, output);
        }
        finally
        {
            peer.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        return 0;
    }

    private static void Measure(string name, RpcPeer peer, int roundTrips, int inFlight, bool capped, TextWriter output)
    {
        string root = Directory.CreateTempSubdirectory("fledge-bench-").FullName;
        try
        {
            var platform = new HeadlessPlatform { FrameStep = 0 };
            using var host = new EngineHost(platform, new EngineHostOptions { ContentRoot = root, DataDirectory = Path.Combine(root, "data") });
            var loop = new FrameLoop(host, platform, capped);
            var client = WsClient.Create();
            client.URL = peer.Url;
            client.Connect();
            loop.RunUntil(() => client.IsConnected);

            RoundTrips(client, loop, WarmupRoundTrips, inFlight);
            TimeSpan pausedBefore = GC.GetTotalPauseDuration();
            var started = Stopwatch.StartNew();
            List<double> latencies = RoundTrips(client, loop, roundTrips, inFlight);
            double seconds = started.Elapsed.TotalSeconds;
            double pausedMs = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
            double busyRate = loop.FramesPerSecond;
            double longestFrameMs = loop.LongestFrameMs;
            double idleRate = loop.Rate(IdleSeconds);

            latencies.Sort();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {roundTrips / seconds:N0} req/s, p50 {Percentile(latencies, 0.50):0.000} ms, p99 {Percentile(latencies, 0.99):0.000} ms; " +
                $"frame loop {busyRate:N0} frames/s during the run (idle {idleRate:N0}), longest frame {longestFrameMs:0.00} ms, GC pauses {pausedMs:0} ms"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Keeps <paramref name="inFlight"/> requests out until <paramref name="count"/> are answered; returns each one's milliseconds.</summary>
    private static List<double> RoundTrips(WsClient client, FrameLoop loop, int count, int inFlight)
    {
        var latencies = new List<double>(count);
        int issued = 0;
        loop.Reset();
        loop.RunUntil(() =>
        {
            while (issued < count && issued - latencies.Count < inFlight)
            {
                long sentAt = Stopwatch.GetTimestamp();
                OnRPCResp done = _ => latencies.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
                var param = new JObject { ["n"] = issued++ };
                if (inFlight == 1)
                {
                    client.Req("Bench.Echo", param, done);
                }
                else
                {
                    client.ReqNow("Bench.Echo", param, done);
                }
            }

            return latencies.Count == count;
        });
        return latencies;
    }

    private static double Percentile(List<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
