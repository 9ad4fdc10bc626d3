namespace GameClient;

/// <summary>Coins and player rules. Stand-in until coins are built: completes at once.</summary>
public sealed class PlayerModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
