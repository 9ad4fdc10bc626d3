namespace GameClient;

/// <summary>Adverts. Stand-in until adverts are built: completes at once and shows nothing.</summary>
public sealed class AdsModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
