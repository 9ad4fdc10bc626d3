using Game.Tests.Foundation.Security;
using GameClient;

namespace Game.Tests.Native;

/// <summary>A headless engine, a fake host, and the game's bridge over them, not yet started.</summary>
internal sealed class BridgeFixture : IDisposable
{
    private readonly KeyAssetScope _keys = KeyAssetScope.WithTestAesKey();

    public BridgeFixture()
    {
        NativeModule.ForgetHost();
        Engine = new TestHost();
        Host = new FakeNativeHost();
        Client = new FakeNativeClient();
        Module = new NativeModule(Client);
    }

    public TestHost Engine { get; }

    public FakeNativeHost Host { get; }

    public FakeNativeClient Client { get; }

    public NativeModule Module { get; }

    public int Inits { get; private set; }

    /// <summary>Starts the bridge; <see cref="Inits"/> counts its completions.</summary>
    public NativeModule Start()
    {
        Module.Init(() => Inits++);
        return Module;
    }

    /// <summary>The callback id the host got with its last call of <paramref name="function"/>, at <paramref name="index"/> among its arguments.</summary>
    public int CallbackId(string function, int index) => (int)Host.Bridge.ArgsOf(function)[index]!;

    public void Dispose()
    {
        Host.Dispose();
        Engine.Dispose();
        _keys.Dispose();
        NativeModule.ForgetHost();
    }
}
