namespace GameClient;

/// <summary>Daily sign-in. Stand-in until sign-in is built: completes at once, with no sign-in due.</summary>
public sealed class SignModule : BaseModule
{
    /// <summary>Whether today's sign-in can be taken; never, until sign-in is built.</summary>
    public bool CanSign => false;

    /// <summary>Opens the daily dialog when it is due; it never is yet.</summary>
    public void CheckShow()
    {
    }

    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
