namespace GameClient;

/// <summary>Day change. Stand-in until the timers are built: completes at once and runs no timer.</summary>
public sealed class GameModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
