namespace GameClient;

/// <summary>Sign-in. Stand-in until sign-in is built: completes at once, as when no account service is used.</summary>
public sealed class LoginModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
