using Engine;
using GameClient;
using UI;

namespace Fledge.App;

/// <summary>
/// Runs a test aid's step once the game has booted and shows its first screen, as a player's
/// first action would, and goes away: "--open-page" opens its page, "--sign-in" asks the login
/// module to sign in.
/// </summary>
internal sealed class AfterBoot : Component
{
    private Action<Client>? _step;

    public static void Install(string name, Action<Client> step) =>
        new SceneObject(name).AddComponent<AfterBoot>()._step = step ?? throw new ArgumentNullException(nameof(step));

    /// <summary>Opens the page the way the game opens its web pages: the host's web view, or on a TV the QR dialog.</summary>
    public static void OpenPage(string url) => Install("PageOpener", client => client.Native.OpenNativeView(url));

    /// <summary>Signs in as a build that offers signing in would: on the account route that opens the account screen.</summary>
    public static void SignIn() => Install("SignInOpener", client => client.Login.Login(false, null));

    protected override void Update()
    {
        if (!Client.IsInited || Client.Ins is not { } client || ModMenu.Ins is not { Pages.Count: > 0 })
        {
            return;
        }

        EngineContext.Current.World.Destroy(SceneObject);
        _step?.Invoke(client);
    }
}
