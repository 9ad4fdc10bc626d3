namespace GameClient;

/// <summary>The host bridge's module. Stand-in until the bridge is built: completes at once.</summary>
public sealed class NativeModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
