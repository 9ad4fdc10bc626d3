namespace GameClient;

/// <summary>In-app purchase. Stand-in until purchases are built: completes at once and sells nothing.</summary>
public sealed class IAPModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
