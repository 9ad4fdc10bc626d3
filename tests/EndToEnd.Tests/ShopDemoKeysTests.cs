using System.Text.Json.Nodes;
using Demo;
using Engine;
using Engine.Input;
using Engine.Templates;
using Engine.Widgets;
using Fledge.Fakes;
using GameClient;
using QuorPlugin.Focus;
using QuorPlugin.Localization;
using QuorPlugin.NimboCenter;

namespace EndToEnd.Tests;

/// <summary>
/// The demonstration's shop worked by keys alone against the desktop host in one headless
/// engine, as on a TV: the arrows move the focus to a product's button, Enter presses it, and the
/// host's store prompt answers with its own keys. The products are an online list from the
/// loopback platform service.
/// </summary>
[Collection(BridgeMeetsDesktopHostTests.Name)]
public sealed class ShopDemoKeysTests : IDisposable
{
    private const string Hat = "Products/Product2";

    private readonly FakePlatformService _service = new();
    private readonly HeadlessDesktop _desktop;
    private readonly DemoScene _demo;

    public ShopDemoKeysTests()
    {
        _service.SetAnswer("/api/order/getlist", FakePlatformService.Answer(JsonNode.Parse("""
            [
              {"id": 1, "name": "coins", "payload": [{"coin": 100}], "info": {"name": "100 coins", "type": 0}, "usPrice": 0.99, "cnPrice": 6, "googlePlayID": "coins_100", "order": 1},
              {"id": 2, "name": "hat", "payload": ["hat_gold"], "info": {"name": "Golden hat", "type": 1}, "usPrice": 1.99, "cnPrice": 12, "googlePlayID": "hat_gold", "order": 2}
            ]
            """)));
        _service.SetAnswer("/api/order/createorder", FakePlatformService.Answer(JsonNode.Parse("""{"usPrice": 1.99, "cnPrice": 12, "orderId": "ord-2"}""")));
        _service.SetAnswer("/api/order/getpayresult", FakePlatformService.Answer(JsonNode.Parse("""[{"payload": ["hat_gold"], "count": 1}]""")));
        ClientConfig.NimboURLOverride = _service.BaseUrl;
        _desktop = new HeadlessDesktop();
        ComponentTypes.Register(typeof(DemoScene).Assembly);
        DemoScene.Build();
        _demo = World.Roots.Single(r => r.Name == DemoScene.SceneName).GetComponent<DemoScene>()!;
        _demo.ShowPage(DemoPage.All.ToList().FindIndex(p => p is ShopDemoPage) + 1);
        Await(() => Status.StartsWith("Choose", StringComparison.Ordinal), "the products to show");
    }

    private World World => _desktop.Engine.Context.World;

    private Transform Page => _demo.pages[_demo.Page].Transform;

    private string Status => Page.Find(ShopDemoPage.StatusName)!.SceneObject.GetComponent<Text>()!.Value;

    private bool Prompting => World.Roots.Any(r => r.Name == "StorePrompt" && !r.IsDestroyed && !r.IsDestroyPending);

    public void Dispose()
    {
        ClientConfig.NimboURLOverride = null;
        NimboCenter.BASE_URL = ClientConfig.DefaultNimboURL;
        Client.Ins = null;
        _desktop.Dispose();
        Localization.Init(LanguageEnum.unkonwn);
        _service.Dispose();
    }

    [Fact]
    public void EveryProductShowsItsPriceAndEachButtonIsAFocusItem()
    {
        Assert.Equal("$0.99", Price("Products/Product1"));
        Assert.Equal("$1.99", Price(Hat));
        string[] buttons = ["Products/Product1/Buy", Hat + "/Buy", Hat + "/Restore"];
        Assert.All(buttons, path => Assert.NotNull(Page.Find(path)!.SceneObject.GetComponent<FocusItem>()));
        Assert.Null(Page.Find("Products/Product1/Restore"));
        Assert.NotNull(Page.SceneObject.GetComponent<FocusRoot>());
    }

    [Fact]
    public void EnterOnBuyAndBuyInThePromptPaysAndTheHostKeepsIt()
    {
        Press(Hat + "/Buy");
        Await(() => Prompting, "the store prompt");

        Keys(Key.Right);
        Keys(Key.Enter);
        Await(() => Status.StartsWith("Bought", StringComparison.Ordinal), "the purchase");

        Assert.Equal("Bought Golden hat: [\"hat_gold\"]", Status);
        Assert.Contains("hat_gold", File.ReadAllText(Path.Combine(_desktop.DataDirectory, "Purchases.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void EnterInThePromptCancelsAndNothingIsBought()
    {
        Press(Hat + "/Buy");
        Await(() => Prompting, "the store prompt");

        Keys(Key.Enter);
        Await(() => Status.EndsWith("not bought", StringComparison.Ordinal), "the cancelled purchase");

        Assert.False(File.Exists(Path.Combine(_desktop.DataDirectory, "Purchases.json")));
        Assert.Empty(_service.RequestsTo("/api/order/getpayresult"));
    }

    [Fact]
    public void RestoreGivesTheHatBackOnlyOnceItWasBought()
    {
        Press(Hat + "/Restore");
        Await(() => Status.EndsWith("nothing to restore", StringComparison.Ordinal), "the first restore");

        Press(Hat + "/Buy");
        Await(() => Prompting, "the store prompt");
        Keys(Key.Right);
        Keys(Key.Enter);
        Await(() => Status.StartsWith("Bought", StringComparison.Ordinal), "the purchase");

        Press(Hat + "/Restore");
        Await(() => Status.StartsWith("Restored", StringComparison.Ordinal), "the restore");

        Assert.Equal("Restored Golden hat: [\"hat_gold\"]", Status);
    }

    private string Price(string row) => Page.Find(row + "/" + ShopDemoPage.PriceName)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>Moves the focus with Up and Down to the button at <paramref name="path"/>, then presses Enter.</summary>
    private void Press(string path)
    {
        FocusItem target = Page.Find(path)!.SceneObject.GetComponent<FocusItem>()!;
        Await(() => FocusManager.Ins.CurrentFocusItem is not null, "the first focus");
        var column = Page.SceneObject.GetComponentsInChildren<FocusItem>()
            .OrderByDescending(i => i.Transform.Position.Y)
            .ToList();
        for (int step = 0; step < column.Count && !ReferenceEquals(FocusManager.Ins.CurrentFocusItem, target); step++)
        {
            bool below = column.IndexOf(target) > column.IndexOf(FocusManager.Ins.CurrentFocusItem!);
            Keys(below ? Key.Down : Key.Up);
        }

        Assert.Same(target, FocusManager.Ins.CurrentFocusItem);
        Keys(Key.Enter);
    }

    /// <summary>A tap of <paramref name="key"/>, and half a second for the focus to settle.</summary>
    private void Keys(Key key)
    {
        InputFrame next = _desktop.Platform.NextInput;
        next.KeysPressed.Add(key);
        next.KeysReleased.Add(key);
        for (int i = 0; i < 30; i++)
        {
            _desktop.Engine.Step();
        }
    }

    // The clock stands still while a loopback answer comes, so no request times out on fast frames.
    private void Await(Func<bool> done, string what)
    {
        double step = _desktop.Platform.FrameStep;
        _desktop.Platform.FrameStep = 0;
        try
        {
            _desktop.StepUntil(done, $"{what} did not come; the status says \"{Status}\"");
        }
        finally
        {
            _desktop.Platform.FrameStep = step;
        }
    }
}
