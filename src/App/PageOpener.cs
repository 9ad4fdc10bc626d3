using Engine;
using GameClient;
using UI;

namespace Fledge.App;

/// <summary>
/// The test aid behind "--open-page URL": once the game has booted and shows its first screen,
/// opens the page the way the game opens its web pages (the host's web view, or on a TV the QR
/// dialog), and goes away.
/// </summary>
internal sealed class PageOpener : Component
{
    public string Url = "";

    public static void Install(string url) => new SceneObject(nameof(PageOpener)).AddComponent<PageOpener>().Url = url;

    protected override void Update()
    {
        if (!Client.IsInited || Client.Ins is not { } client || ModMenu.Ins is not { Pages.Count: > 0 })
        {
            return;
        }

        EngineContext.Current.World.Destroy(SceneObject);
        client.Native.OpenNativeView(Url);
    }
}
