using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Demo;
using Fledge.Fakes;

namespace EndToEnd.Tests;

/// <summary>
/// The demonstration's shop in the real program, its products from the loopback platform
/// service: a Buy opens the desktop host's store prompt, and what the prompt answers is what the
/// host keeps. The screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
public sealed class ShopDemoProgramTests : WindowTest
{
    private const string GetListPath = "/api/order/getlist";
    private const string CreateOrderPath = "/api/order/createorder";
    private const string PayResultPath = "/api/order/getpayresult";

    // The window is half the reference size in each direction.
    private const float WindowScale = 0.5f;

    // The host's prompt, over the middle of the window: its Buy button right of the centre, below it.
    private static readonly Vector2 PromptBuy = new(200f, -190f);

    // The products come from the loopback service after the page is turned to; a loaded machine
    // may take a second or more for the game's start and that answer.
    private const int BuyFrame = 100;

    private readonly XvfbSession _display = XvfbSession.Shared;
    private readonly FakePlatformService _service = new();

    public ShopDemoProgramTests()
        : base("shop-demo")
    {
        _service.SetAnswer(GetListPath, FakePlatformService.Answer(JsonNode.Parse("""
            [
              {"id": 1, "name": "coins", "payload": [{"coin": 100}], "info": {"name": "100 coins", "type": 0}, "usPrice": 0.99, "cnPrice": 6, "googlePlayID": "coins_100", "order": 1},
              {"id": 2, "name": "hat", "payload": ["hat_gold"], "info": {"name": "Golden hat", "type": 1}, "usPrice": 1.99, "cnPrice": 12, "googlePlayID": "hat_gold", "order": 2}
            ]
            """)));
        _service.SetAnswer(CreateOrderPath, FakePlatformService.Answer(JsonNode.Parse("""{"usPrice": 1.99, "cnPrice": 12, "orderId": "ord-2", "ext": {}}""")));
        _service.SetAnswer(PayResultPath, FakePlatformService.Answer(JsonNode.Parse("""[{"payload": ["hat_gold"], "count": 1}]""")));
    }

    protected override void CleanUp() => _service.Dispose();

    private string Purchases => Path.Combine(Data, "Purchases.json");

    [Fact]
    public void BuyingInTheStorePromptIsKeptByTheHostAndTheShopCollectsTheOrder()
    {
        string asking = Path.Combine(Data, "shop-prompt.png");
        string bought = Path.Combine(Data, "shop-bought.png");
        Vector2 buy = Window(HatButton(ShopDemoPage.ButtonGap));

        Run(Script(buy), BuyFrame + 20, asking);
        KeepArtefact(asking);
        Assert.False(File.Exists(Purchases), "nothing is bought while the prompt asks");

        Run(Script(buy) + Click(Window(PromptBuy), BuyFrame + 30), BuyFrame + 70, bought);
        KeepArtefact(bought);

        Assert.Contains("hat_gold", File.ReadAllText(Purchases), StringComparison.Ordinal);
        // Both runs asked for the hat; only the second paid.
        Assert.All(_service.RequestsTo(CreateOrderPath), created => Assert.Equal(2, (int)created.Parameters!["id"]!));
        Assert.Equal(2, _service.RequestsTo(CreateOrderPath).Count);
        Assert.NotEmpty(_service.RequestsTo(PayResultPath));
        Assert.Empty(_service.Problems);
    }

    [Fact]
    public void CancellingTheStorePromptBuysNothingAndCollectsNothing()
    {
        Run(Script(Window(HatButton(ShopDemoPage.ButtonGap))) + string.Create(CultureInfo.InvariantCulture, $"{BuyFrame + 30} key ESCAPE\n"), BuyFrame + 60, null);

        Assert.False(File.Exists(Purchases));
        Assert.Single(_service.RequestsTo(CreateOrderPath));
        Assert.Empty(_service.RequestsTo(PayResultPath));
    }

    // The hat is the second product; its Buy stands above its Restore.
    private static Vector2 HatButton(float y) =>
        new(ShopDemoPage.ButtonX, ShopDemoPage.ListTop.Y - ShopDemoPage.RowStep + y);

    /// <summary>Turns to the shop, waits for its products, then presses at <paramref name="buy"/>.</summary>
    private static string Script(Vector2 buy)
    {
        // The services page comes first, then the listed pages: one press of Page Down a page.
        int turns = DemoPage.All.ToList().FindIndex(p => p is ShopDemoPage) + 1;
        var script = new StringBuilder();
        for (int i = 0; i < turns; i++)
        {
            script.Append(CultureInfo.InvariantCulture, $"{2 + i} key PAGEDOWN\n");
        }

        return script.Append(Click(buy, BuyFrame)).ToString();
    }

    private static string Click(Vector2 at, int frame) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} down {at.X} {at.Y}\n{frame + 1} up {at.X} {at.Y}\n");

    // A point of the reference canvas (centre origin, y upward) in window pixels.
    private static Vector2 Window(Vector2 reference) =>
        new((540f + reference.X) * WindowScale, (960f - reference.Y) * WindowScale);

    private static void KeepArtefact(string screenshot)
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(screenshot, Path.Combine(artefacts, Path.GetFileName(screenshot)), overwrite: true);
    }

    private void Run(string script, int frames, string? screenshot)
    {
        string path = Path.Combine(Data, "shop.txt");
        File.WriteAllText(path, script);
        string[] shot = screenshot is null ? [] : ["--screenshot", screenshot];
        GameRun run = GameProcess.Run(_display.Display, ["--scene", "demo", "--service-url", _service.BaseUrl, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input", path, .. shot, "--data-dir", Data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
    }
}
