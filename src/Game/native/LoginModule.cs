using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>Sign-in. Stand-in until sign-in is built: completes at once, as when no account service is used.</summary>
public sealed class LoginModule : BaseModule
{
    /// <summary>The current login, as the host's start-up answer gave it.</summary>
    public JObject? LoginData;

    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
