using Engine.Diagnostics;

namespace Fledge.Host;

// Web pages open in the desktop's browser through its opener.
internal sealed partial class DesktopBridge
{
    private const string Opener = "xdg-open";

    public void OpenWebView(string url) => OpenAddress(url);

    /// <summary>Opens the page of the maker's other games, when one is configured.</summary>
    public void MoreGame()
    {
        if (_options.MoreGamesAddress is null)
        {
            Log.Info("[Host] No page of other games is configured.");
            return;
        }

        OpenAddress(_options.MoreGamesAddress);
    }

    public void Review() => NotAvailable("A store to review in is");

    /// <summary>
    /// Hands an http or https address to the opener as its one argument. Anything else is
    /// refused, since the opener would as readily start a program for a file or another scheme.
    /// </summary>
    private void OpenAddress(string? text)
    {
        if (!WebAddress.TryParse(text, out Uri address))
        {
            Log.Warning($"[Host] Refused to open '{text}': only http and https addresses are opened.");
            return;
        }

        if (!_options.Launcher.Start(Opener, [address.AbsoluteUri]))
        {
            // The page without its query: the user centre carries the player's token there.
            Log.Info($"[Host] Nothing could open {address.GetLeftPart(UriPartial.Path)}; {Opener} is missing or failed.");
        }
    }
}
