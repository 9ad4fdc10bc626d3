using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Engine.Widgets;
using Fledge.Host;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class StoreFunctionTests : IDisposable
{
    private const int Order = 13;
    private const int Restore = 14;
    private const int UpdatePrice = 38;
    private const int CheckSubscription = 40;

    private const string Hat = "{\"id\": 5, \"name\": \"Golden hat\", \"storeID\": \"hat_gold\", \"uid\": \"\", \"usPrice\": 1.99, \"cnPrice\": 12, \"count\": 1, \"desc\": \"\", \"type\": 1}";
    private const string Coins = "{\"id\": 2, \"name\": \"100 coins\", \"storeID\": \"coins_100\", \"usPrice\": 0.99, \"cnPrice\": 6, \"count\": 1, \"type\": 0}";
    private const string Pass = "{\"id\": 9, \"name\": \"Season pass\", \"storeID\": \"pass\", \"usPrice\": 4.5, \"cnPrice\": 30, \"count\": 1, \"type\": 2}";

    private readonly DesktopHostFixture _host = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public StoreFunctionTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        _host.Engine.WriteContent("ScriptText.json", "{\"HOST_STOREPROMPT_SHOW_1\": \"Buy {0} for {1}?\"}");
        _host.Engine.WriteContent("zh/ScriptText.json", "{\"HOST_STOREPROMPT_SHOW_1\": \"用 {1} 购买{0}吗？\"}");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    private string PurchasesFile => Path.Combine(_host.DataDirectory, PurchaseBook.FileName);

    private IEnumerable<SceneObject> Prompts => _host.Engine.World.Roots.Where(r => r.Name == StorePrompt.ObjectName && !r.IsDestroyed);

    [Fact]
    public void AnOrderAsksWithTheNameAndPriceAndBuyingAnswersPaidAndKeepsThePurchase()
    {
        _host.Call(Order, Hat, 7);
        _host.Engine.Frames();

        Assert.Equal("Buy Golden hat for $1.99?", Prompts.Single().Transform.Find("Panel/Question")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.DoesNotContain(_host.Callback.Deliveries, d => d.Key == "7");

        Click(StorePrompt.BuyButton);

        JsonObject paid = _host.Callback.WaitForCallback(7).Json!;
        Assert.True((bool)paid["Status"]!);
        Assert.Equal("hat_gold", (string?)paid["storeID"]);
        Assert.Equal(5, (int)paid["id"]!);
        Assert.Empty(Prompts);
        StorePurchase kept = Assert.Single(new PurchaseBook(_host.DataDirectory).All);
        Assert.Equal(("hat_gold", 1, "$1.99"), (kept.Product, kept.Type, kept.Price));
        Assert.False(File.Exists(PurchasesFile + ".tmp"));
    }

    [Fact]
    public void InSimplifiedChineseThePromptAsksInYuan()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("zh-CN");
        _host.Call(Order, Coins, 7);
        _host.Engine.Frames();

        Assert.Equal("用 ￥6 购买100 coins吗？", Prompts.Single().Transform.Find("Panel/Question")!.SceneObject.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("escape")]
    [InlineData("torn down")]
    public void ACancelledOrderAnswersNotPaidAndBuysNothing(string how)
    {
        _host.Call(Order, Hat, 8);
        _host.Engine.Frames();

        switch (how)
        {
            case "click":
                Click(StorePrompt.CancelButton);
                break;
            case "escape":
                _host.Engine.Platform.NextInput.KeysPressed.Add(Engine.Input.Key.Escape);
                _host.Engine.Frames();
                break;
            default:
                _host.Engine.World.Destroy(Prompts.Single());
                _host.Engine.Frames(2);
                break;
        }

        Assert.Null(_host.Callback.WaitForCallback(8).Content);
        Assert.Empty(Prompts);
        Assert.Empty(new PurchaseBook(_host.DataDirectory).All);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"name\": \"no id\"}")]
    public void AnOrderThatNamesNoProductIsNotPaidAndAsksNothing(string order)
    {
        _host.Call(Order, order, 9);
        _host.Engine.Frames();

        Assert.Null(_host.Callback.WaitForCallback(9).Content);
        Assert.Empty(Prompts);
    }

    [Fact]
    public void ASecondOrderWhileOneIsAskedAboutIsNotPaidAndTheFirstStillWaits()
    {
        _host.Call(Order, Hat, 10);
        _host.Call(Order, Coins, 11);
        _host.Engine.Frames();

        Assert.Null(_host.Callback.WaitForCallback(11).Content);
        Assert.Single(Prompts);
        Click(StorePrompt.BuyButton);
        Assert.NotNull(_host.Callback.WaitForCallback(10).Json);
    }

    [Theory]
    [InlineData(Hat, true)]
    [InlineData(Pass, true)]
    [InlineData(Coins, false)]
    public void ARestoreFindsWhatStaysBoughtOnThisMachine(string product, bool restored)
    {
        Buy(product, 12);

        _host.Call(Restore, product, 13);

        Assert.Equal(restored, _host.Callback.WaitForCallback(13).Json is not null);
    }

    [Fact]
    public void ARestoreReadsThePurchasesAnEarlierRunKeptAndNothingElse()
    {
        File.WriteAllText(PurchasesFile, "[{\"Product\": \"hat_gold\", \"Id\": 5, \"Name\": \"Golden hat\", \"Type\": 1, \"Price\": \"$1.99\", \"OrderId\": \"o1\", \"Time\": 1}]");

        _host.Call(Restore, Hat, 14);
        _host.Call(Restore, Pass, 15);

        Assert.True((bool)_host.Callback.WaitForCallback(14).Json!["Status"]!);
        Assert.Null(_host.Callback.WaitForCallback(15).Content);
    }

    [Fact]
    public void AFileThatIsNoListOfPurchasesIsSetAsideAndNothingIsRestored()
    {
        File.WriteAllText(PurchasesFile, "{\"half\": ");

        _host.Call(Restore, Hat, 16);

        Assert.Null(_host.Callback.WaitForCallback(16).Content);
        Assert.Equal("{\"half\": ", File.ReadAllText(PurchasesFile + ".bad"));
    }

    [Theory]
    [InlineData(Pass, Pass, true)]
    [InlineData(Hat, Hat, false)]
    [InlineData(null, Pass, false)]
    public void ASubscriptionIsAvailableOnlyOnceBoughtAsOne(string? bought, string asked, bool available)
    {
        if (bought is not null)
        {
            Buy(bought, 17);
        }

        _host.Call(CheckSubscription, asked, 18);

        Assert.Equal(available, (bool)_host.Callback.WaitForCallback(18).Json!["IsAvailable"]!);
    }

    [Fact]
    public void PriceUpdatesAnswerTheAskedIdsWithThePricesThisStoreShowed()
    {
        Buy(Hat, 19);
        Buy(Coins, 20);

        _host.Call(UpdatePrice, "{\"hat_gold\": 1, \"pass\": 2}");

        RecordingCallback.Delivery update = _host.Callback.WaitFor("event", "IAP.Update");
        Assert.Equal("{\"hat_gold\":\"$1.99\"}", update.Content);
    }

    [Theory]
    [InlineData("{\"coins_100\": 0}")]
    [InlineData("not json")]
    public void PricesOfNothingSoldHereArePassedOverInSilence(string asked)
    {
        _host.Call(UpdatePrice, asked);

        Assert.Empty(_host.Callback.Deliveries);
        Assert.Empty(_host.Launcher.Started);
    }

    private void Buy(string order, int callbackId)
    {
        _host.Call(Order, order, callbackId);
        _host.Engine.Frames();
        Click(StorePrompt.BuyButton);
        Assert.NotNull(_host.Callback.WaitForCallback(callbackId).Json);
    }

    private void Click(string button) => _host.Click((RectTransform)Prompts.Single().Transform.Find("Panel/" + button)!);
}
