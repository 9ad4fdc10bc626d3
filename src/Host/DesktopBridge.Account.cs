using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Fledge.Host;

// Start-up and the player's sign-in: a desktop has one visitor, named by the installation's id.
internal sealed partial class DesktopBridge
{
    private const string LogoutEvent = "User.Logout";

    /// <summary>Answers with the desktop's configuration and the visitor's login.</summary>
    public void Init(int callbackId)
    {
        string deviceId = GetDeviceId();
        bool moreGames = _options.MoreGamesAddress is not null;
        AnswerLater(callbackId, () => new JsonObject
        {
            ["Config"] = DesktopConfig(moreGames),
            ["LoginData"] = VisitorLogin(deviceId),
        });
    }

    /// <summary>Signs the visitor in; an extra that is not a JSON object is refused with a null answer.</summary>
    public void Login(string extra, int callbackId)
    {
        if (ParseObject(extra) is null)
        {
            Log.Warning($"[Host] Login needs a JSON object, not '{extra}'.");
            Answer(callbackId, null);
            return;
        }

        string deviceId = GetDeviceId();
        AnswerLater(callbackId, () => VisitorLogin(deviceId));
    }

    /// <summary>The visitor leaves; the host says so with its logout event.</summary>
    public void Logout() => Raise(LogoutEvent, new JsonObject());

    public void OpenUserCenter() => NotAvailable("A user centre is");

    /// <summary>What a desktop supports, in the keys of the game's configuration.</summary>
    private static JsonObject DesktopConfig(bool moreGames) => new()
    {
        ["SupportIAP"] = false,
        ["SupportPay"] = false,
        ["SupportShare"] = true,
        ["SupportLeaderboard"] = false,
        ["SupportSNS"] = false,
        // Redeem codes go to the game-platform service, which a desktop reaches as a phone does.
        ["SupportCDKey"] = true,
        ["SupportMoreGame"] = moreGames,
        // The scan prompt stands in for the camera.
        ["SupportScan"] = true,
        ["SupportQuit"] = true,
        ["SupportReview"] = false,
        ["SupportUserCenter"] = false,
        ["CanAutoLogin"] = true,
    };

    private static JsonObject VisitorLogin(string deviceId) => new()
    {
        ["type"] = "visitor",
        ["openid"] = deviceId,
    };
}
