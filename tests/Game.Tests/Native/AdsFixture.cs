using Engine.Diagnostics;
using GameClient;

namespace Game.Tests.Native;

/// <summary>A headless engine, a recording fake host, a client whose bridge has started, and an advert module beside it.</summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture()
    {
        NativeModule.ForgetHost();
        Engine = new TestHost();
        Log = global::Engine.Diagnostics.Log.Capture();
        Host = new FakeNativeHost();
        Client = GameClient.Client.Create();
        Client.Native = new NativeModule(Client);
        Client.Native.Init(() => { });
        Ads = new AdsModule();
    }

    public TestHost Engine { get; }

    public CaptureLogSink Log { get; }

    public FakeNativeHost Host { get; }

    public GameClient.Client Client { get; }

    public AdsModule Ads { get; }

    /// <summary>The advert functions the module sent, in order, leaving out the bridge's own start.</summary>
    public IEnumerable<string> Sent => Host.Bridge.Functions.Where(f => f is not ("setCallback" or "init"));

    public object?[] ArgsOf(string function) => Host.Bridge.ArgsOf(function);

    public void Dispose()
    {
        Host.Dispose();
        Engine.Dispose();
        Log.Dispose();
        NativeModule.ForgetHost();
        GameClient.Client.Ins = null;
    }
}
