namespace GameClient;

/// <summary>Skins. Stand-in until skins are built: completes at once.</summary>
public sealed class SkinModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
