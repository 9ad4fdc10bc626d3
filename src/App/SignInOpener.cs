using Engine;
using GameClient;
using UI;

namespace Fledge.App;

/// <summary>
/// The test aid behind "--sign-in": once the game has booted and shows its first screen, asks the
/// login module to sign in, as a build that offers signing in would (on the account route that
/// opens the account screen), and goes away.
/// </summary>
internal sealed class SignInOpener : Component
{
    public static void Install() => new SceneObject(nameof(SignInOpener)).AddComponent<SignInOpener>();

    protected override void Update()
    {
        if (!Client.IsInited || Client.Ins is not { } client || ModMenu.Ins is not { Pages.Count: > 0 })
        {
            return;
        }

        EngineContext.Current.World.Destroy(SceneObject);
        client.Login.Login(false, null);
    }
}
