using Engine.Hosting;
using Engine.Interop;

namespace Game.Tests.Native;

/// <summary>
/// A host that records what the game's bridge calls and answers as a test tells it. Its method
/// names are its own ("host_" and the function's name), as a real host's may be.
/// </summary>
internal sealed class FakeNativeHost : IDisposable
{
    public const string BridgeClass = "fake.NativeBridge";
    public const string CallbackInterface = "fake.NativeCallback";

    public FakeNativeHost()
    {
        HostRegistry.Clear();
        HostRegistry.RegisterClass(Application.Identifier + ".AppActivity", Activity);
        HostRegistry.RegisterClass(BridgeClass, Statics);
        HostRegistry.RegisterInterface(new HostInterface(CallbackInterface, ["onCallback", "onEvent"]));
        Statics.Instance = Bridge;
    }

    public FakeActivity Activity { get; } = new();

    public FakeBridgeStatics Statics { get; } = new();

    public FakeBridge Bridge { get; } = new();

    public HostProxy Callback => Bridge.Callback ?? throw new InvalidOperationException("The game set no callback.");

    /// <summary>The host answers a callback id, on the calling thread.</summary>
    public void Answer(int id, string? content) => Callback.Invoke("onCallback", id, content);

    /// <summary>The host raises a named event, on the calling thread.</summary>
    public void Raise(string evt, string? content) => Callback.Invoke("onEvent", evt, content);

    /// <summary>Runs <paramref name="work"/> on a thread of the host's own and waits for it.</summary>
    public static void OnHostThread(Action work)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("The host thread failed.", failure);
        }
    }

    public void Dispose() => HostRegistry.Clear();

    public sealed class FakeActivity
    {
        public int Loads { get; private set; }

        public void loadAll() => Loads++;

        public string? getV(int key) => key == 2 ? BridgeClass : null;
    }

    public sealed class FakeBridgeStatics
    {
        public FakeBridge? Instance { get; set; }

        /// <summary>Every function number the game asked a method name for, in order.</summary>
        public List<int> AskedNumbers { get; } = new();

        /// <summary>Numbers the host has no method for.</summary>
        public HashSet<int> Missing { get; } = new();

        public string? getV(int key) => key == 3 ? CallbackInterface : null;

        public string? getFunc(int number)
        {
            AskedNumbers.Add(number);
            return Missing.Contains(number) || !FakeBridge.Names.TryGetValue(number, out string? name) ? null : "host_" + name;
        }

        public FakeBridge? host_ins() => Instance;
    }
}
