namespace GameClient;

/// <summary>Analytics. Stand-in until analytics are built: completes at once and records nothing.</summary>
public sealed class AnalytcsModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
