using Engine.Diagnostics;
using GameClient;

namespace Game.Tests.Client;

/// <summary>A headless engine with a started client whose event module is in place, and the log captured.</summary>
internal sealed class ClientFixture : IDisposable
{
    public ClientFixture()
    {
        Host = new TestHost();
        Log = Engine.Diagnostics.Log.Capture();
        Client = GameClient.Client.Create();
        Client.Event = new EventModule();
    }

    public TestHost Host { get; }

    public CaptureLogSink Log { get; }

    public GameClient.Client Client { get; }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
    }
}
