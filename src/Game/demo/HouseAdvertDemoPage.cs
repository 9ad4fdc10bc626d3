using System.Numerics;
using Engine;
using Engine.Widgets;
using GameClient;
using UI;

namespace Demo;

/// <summary>
/// The house adverts of TV builds, which no screen of the game offers: on a TV build (the App's
/// "--tv") the button fetches an advert from the house-advert service and opens its dialog with
/// the picture and the QR code; the line under it tells how the fetch and the reward went.
/// </summary>
public sealed class HouseAdvertDemoPage : DemoPage
{
    public static readonly Vector2 ShowPosition = new(0f, 300f);
    public static readonly Vector2 ShowSize = new(560f, 140f);

    public const string ShowButtonName = "ShowHouseAdvert";
    public const string StatusName = "HouseAdvertStatus";

    // Above the page, so the dialog covers it.
    private const int StackOrder = 100;

    public override string Name => "HouseAdverts";

    public override void Build(Transform root)
    {
        PagePieces.Caption(root, "HouseAdvertCaption", new Vector2(0f, 700f), "House adverts: a product's picture with the QR code of its address");
        var config = ClientConfig.Load();
        if (!config.TVMode)
        {
            PagePieces.Caption(root, StatusName, new Vector2(0f, 500f), "A TV build shows them: run with --tv");
            return;
        }

        PagePieces.EnsureScreenStack(StackOrder);
        var ads = new TalvoAds(config);
        Text status = PagePieces.Caption(root, StatusName, new Vector2(0f, 120f), "From " + TalvoAds.BASE_URL);
        PagePieces.Button(root, ShowButtonName, ShowPosition, ShowSize, "Show a house advert", () =>
        {
            status.Value = "Fetching an advert...";
            ads.GetAd((ok, advert, error) =>
            {
                if (!ok)
                {
                    status.Value = "No advert: " + error;
                    return;
                }

                status.Value = $"Advert {advert!.ID} of {advert.ADUrl}";
                TalvoAdDialog.Show(rewarded => status.Value = rewarded ? "The reward was granted" : "No reward", advert);
            });
        });
    }
}
