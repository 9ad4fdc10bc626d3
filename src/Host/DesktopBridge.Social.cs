using Engine.Diagnostics;
using Engine.Hosting;

namespace Fledge.Host;

// Sharing and the social services: sharing copies to the clipboard; there are no leaderboards or social networks.
internal sealed partial class DesktopBridge
{
    private const string Leaderboards = "Leaderboards are";

    /// <summary>
    /// Puts the text and the address on the clipboard for the player to paste, and says so in the
    /// window; a desktop clipboard takes no image, so the image is left out.
    /// </summary>
    public void Share(string text, string imagePath, string url)
    {
        string shared = string.Join(" ", new[] { text, url }.Where(part => !string.IsNullOrEmpty(part)));
        if (shared.Length == 0)
        {
            return;
        }

        Clipboard.SetText(shared);
        Log.Info("[Host] The shared text is on the clipboard.");
        ShareNotice.Show();
    }

    public void InitLeaderboard() => NotAvailable(Leaderboards);

    public void ShowLeaderboard(string id) => NotAvailable(Leaderboards);

    public void ReportLeaderboard(string id, string score) => NotAvailable(Leaderboards);

    /// <summary>Never connected.</summary>
    public void ConnectSocialNetwork(string network, int callbackId)
    {
        NotAvailable("Social networks are");
        Answer(callbackId, Failure(NotAvailableError));
    }
}
