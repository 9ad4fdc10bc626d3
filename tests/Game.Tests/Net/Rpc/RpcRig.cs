using System.Diagnostics;
using Engine.Diagnostics;
using Fledge.Fakes.Rpc;
using QuorPlugin.RPC;

namespace Game.Tests.Net.Rpc;

/// <summary>
/// A headless engine whose clock moves only when the test moves it, a client on it and a peer on
/// loopback. Waiting for the network steps frames with the clock standing still, so time-outs and
/// delays depend on the test's clock steps alone, never on how fast the machine is.
/// </summary>
internal sealed class RpcRig : IAsyncDisposable
{
    // The clock moves at most this much per frame; the frame loop caps longer steps to it.
    private const double ClockStep = 0.25;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private RpcRig(RpcPeer peer)
    {
        Peer = peer;
        Host = new TestHost();
        Host.Platform.FrameStep = 0;
        Log = Engine.Diagnostics.Log.Capture();
        Client = WsClient.Create();
        Client.URL = peer.Url;
        Client.OnConnected += () => Connected++;
        Client.OnClosed += () => Closed++;
        Client.OnServerKill += reason => Kills.Add(reason);

        // Real time 0 reads as "never received"; start the clock where no frame can land on it.
        Elapse(1);
    }

    public RpcPeer Peer { get; }

    public TestHost Host { get; }

    public WsClient Client { get; }

    public CaptureLogSink Log { get; }

    public int Connected { get; private set; }

    public int Closed { get; private set; }

    public List<string?> Kills { get; } = new();

    /// <summary>True while a frame is being stepped, with the thread that steps it.</summary>
    public bool InFrame { get; private set; }

    public int FrameThread { get; private set; }

    /// <summary>Real seconds on the engine's clock.</summary>
    public double Now => Host.Host.Context.FrameClock.UnscaledTime;

    public static async Task<RpcRig> StartAsync() => new(await RpcPeer.StartAsync());

    public void Frame()
    {
        FrameThread = Environment.CurrentManagedThreadId;
        InFrame = true;
        try
        {
            Host.Frames();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Steps frames, the clock standing still, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > s_patience)
            {
                throw new TimeoutException($"Waited in vain for {what}.");
            }

            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for the socket threads without stepping a frame.</summary>
    public void WaitWithoutFrames(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(condition, s_patience))
        {
            throw new TimeoutException($"Waited in vain for {what}.");
        }
    }

    /// <summary>Moves the clock by <paramref name="seconds"/>, a frame per quarter second.</summary>
    public void Elapse(double seconds)
    {
        for (double left = seconds; left > 0; left -= ClockStep)
        {
            Host.Platform.ManualClock.Advance(Math.Min(ClockStep, left));
            Frame();
        }
    }

    /// <summary>Moves the clock a quarter second a frame until the condition holds; returns the seconds it took.</summary>
    public double ElapseUntil(Func<bool> condition, double limit)
    {
        double start = Now;
        while (!condition())
        {
            if (Now - start > limit)
            {
                throw new TimeoutException($"Nothing happened within {limit} s of engine time.");
            }

            Elapse(ClockStep);
        }

        return Now - start;
    }

    public void Connect()
    {
        int before = Connected;
        Client.Connect();
        RunUntil(() => Connected > before, "the client to connect");
    }

    public async ValueTask DisposeAsync()
    {
        Log.Dispose();
        Host.Dispose();
        await Peer.DisposeAsync();
    }
}
