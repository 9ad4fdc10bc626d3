using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.Localization;

namespace Game.Tests.Native;

/// <summary>The purchase module over a recording host and the loopback platform service: products, prices, buying, restoring, subscriptions.</summary>
[Collection("Engine")]
public sealed class IAPModuleTests : IDisposable
{
    private readonly ShopFixture _shop = new();

    public IAPModuleTests()
    {
        _shop.IAP.Init(() => { });
    }

    public void Dispose() => _shop.Dispose();

    private IAPModule IAP => _shop.IAP;

    [Fact]
    public void TheShippedOfflineListIsTheShopInItsOrderAndTheServiceIsNotAsked()
    {
        _shop.ShipOffline(ShopFixture.Record(10, order: 3), ShopFixture.Record(11, order: 1, type: 2, store: "pass"), ShopFixture.Record(12, order: 2, type: 1));
        _shop.ListOnService(ShopFixture.Record(99));

        _shop.LoadProducts();

        Assert.Equal([11, 12, 10], IAP.GetProductList().Select(p => p.ID));
        IAPProduct pass = IAP.Products[11];
        Assert.Equal(("Product 11", "about 11", "img11", IAPProductType.Subscription, "pass"), (pass.Name, pass.Desc, pass.ImgName, pass.Type, pass.StoreID));
        Assert.Equal("""{"productType":2,"desc":"about 11","payType":"google"}""", pass.OtherInfo.ToString());
        Assert.True(pass.PayOrder!.isOffine);
        Assert.Empty(_shop.Service.RequestsTo(ShopFixture.GetListPath));
    }

    [Fact]
    public void WithoutAnOfflineListTheProductsAreTheServicesAndReadyTellsTheHostTheirTypes()
    {
        string noType = ShopFixture.Record(21, store: "coins_big").Replace(", \"type\": 0", "");
        _shop.ListOnService(ShopFixture.Record(20, type: 1, store: "hat"), noType);
        _shop.Service.SetAnswer(ShopFixture.PayResultPath, "{\"E\": null, \"P\": []}");

        IAP.Ready();
        _shop.Await(() => _shop.Host.Bridge.Functions.Contains("updatePrice"), "the product types to reach the host");

        Assert.Equal("""{"hat":1,"coins_big":0}""", _shop.Sent("updatePrice").ToString());
        Assert.Equal(IAPProductType.Consumable, IAP.Products[21].Type);
        Assert.Single(_shop.Service.RequestsTo(ShopFixture.PayResultPath));
        Assert.Empty(_shop.Service.Problems);
    }

    [Fact]
    public void TheHostsPayResultEventCollectsThePaidOrdersAtTheService()
    {
        _shop.Service.SetAnswer(ShopFixture.PayResultPath, "{\"E\": null, \"P\": []}");

        _shop.Host.Raise(Defines.IAPResultEvent, "{\"id\": 6}");
        _shop.Await(() => _shop.Service.RequestsTo(ShopFixture.PayResultPath).Count == 1, "the pay results to be asked for");

        Assert.Empty(_shop.Service.Problems);
    }

    [Fact]
    public void AnEmptyOfflineListAsksTheServiceAndAListThatDoesNotComeLeavesTheShopEmpty()
    {
        _shop.Service.SetAnswer(ShopFixture.GetListPath, "{\"E\": \"maintenance\"}");
        _shop.Platform.Host.WriteContent("OfflineIAP.txt", string.Empty);

        _shop.LoadProducts();

        Assert.Empty(IAP.Products);
        Assert.Single(_shop.Service.RequestsTo(ShopFixture.GetListPath));
    }

    [Theory]
    [InlineData(LanguageEnum.zh, 6f, 0.99f, "￥6")]
    [InlineData(LanguageEnum.en, 6f, 0.99f, "$0.99")]
    [InlineData(LanguageEnum.zht, 6f, 0.99f, "$0.99")]
    [InlineData(LanguageEnum.zh, 12.5f, 1.99f, "￥12.5")]
    [InlineData(LanguageEnum.en, 30f, 4f, "$4")]
    public void ThePriceIsInYuanInSimplifiedChineseAndInDollarsOtherwise(LanguageEnum language, float cnPrice, float usPrice, string shown)
    {
        IAPProduct product = Offline(ShopFixture.Record(1, usPrice: usPrice, cnPrice: cnPrice));

        Localization.Language = language;

        Assert.Equal(shown, product.LocalPrice);
    }

    [Fact]
    public void TheStoresPricesFromTheHostAreShownInEveryLanguageAndMergeWithTheEarlierOnes()
    {
        _shop.ShipOffline(ShopFixture.Record(1, store: "coins"), ShopFixture.Record(2, store: "hat"), ShopFixture.Record(3, store: "pass"));
        _shop.LoadProducts();

        _shop.Host.Raise(Defines.IAPUpdateEvent, """{"coins": "€0,89"}""");
        _shop.Host.Raise(Defines.IAPUpdateEvent, """{"hat": "€1,79", "pass": 5}""");

        foreach (LanguageEnum language in new[] { LanguageEnum.zh, LanguageEnum.en, LanguageEnum.zht })
        {
            Localization.Language = language;
            Assert.Equal("€0,89", IAP.Products[1].LocalPrice);
            Assert.Equal("€1,79", IAP.Products[2].LocalPrice);
        }

        // A price that is not a text leaves the game's own.
        Assert.Equal("$0.99", IAP.Products[3].LocalPrice);
    }

    [Fact]
    public void AnOfflineProductBoughtGivesItsGoodsAndTheHostGetsTheOrder()
    {
        IAPProduct coins = Offline(ShopFixture.Record(5, store: "coins", payload: "[{\"coin\": 100}]"));

        Answer<JArray?> bought = Buy(coins, isOnline: false, "{\"Status\": true}");

        Assert.Equal("[{\"coin\":100}]", bought.Value!.ToString());
        JObject order = _shop.Sent("order");
        Assert.Equal(("coins", 0, 1), (order["storeID"].AsString(), order["type"].AsInt(), order["count"].AsInt()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOrderTheHostDoesNotPayIsNoPurchase(bool offline)
    {
        IAPProduct product = offline ? Offline(ShopFixture.Record(5)) : Online(ShopFixture.Record(6));

        Assert.Null(Buy(product, isOnline: false, null).Value);
    }

    [Fact]
    public void AnOnlineProductBoughtForLaterDeliveryGivesAnEmptyListAndCollectsNothing()
    {
        IAPProduct product = Online(ShopFixture.Record(6));

        Answer<JArray?> bought = Buy(product, isOnline: true, "{\"Status\": true}");

        Assert.Equal("[]", bought.Value!.ToString());
        Assert.Empty(_shop.Service.RequestsTo(ShopFixture.PayResultPath));
    }

    [Fact]
    public void AnOnlineProductBoughtCollectsEveryPaidOrdersGoodsAndReloadsTheShop()
    {
        IAPProduct product = Online(ShopFixture.Record(6));
        _shop.Service.SetAnswer(ShopFixture.PayResultPath, """{"E": null, "P": [{"payload": ["a"], "count": 1}, {"payload": ["b"], "count": 2}]}""");

        Answer<JArray?> bought = Buy(product, isOnline: false, "{\"Status\": true}");

        Assert.Equal("[\"a\",\"b\",\"b\"]", bought.Value!.ToString());
        Assert.Equal(2, _shop.Service.RequestsTo(ShopFixture.GetListPath).Count);
        Assert.NotSame(product, IAP.Products[6]);
    }

    [Fact]
    public void PaidResultsThatCannotBeCollectedAfterAnOnlinePurchaseAreNull()
    {
        IAPProduct product = Online(ShopFixture.Record(6));
        _shop.Service.SetAnswer(ShopFixture.PayResultPath, "{\"E\": \"busy\"}");

        Assert.Null(Buy(product, isOnline: false, "{\"Status\": true}").Value);
    }

    [Fact]
    public void AnOnlineOrderCreatedWithoutItsOrderIdEndsInTheBuyersCallbackAndTheHostIsNotAsked()
    {
        IAPProduct product = Online(ShopFixture.Record(6));
        _shop.Service.SetAnswer(ShopFixture.CreateOrderPath, """{"E": null, "P": {"usPrice": 0.99, "cnPrice": 6}}""");
        Answer<JArray?> bought = new();

        product.Consumable(bought.Set, isOnline: false);
        _shop.Await(() => bought.Called, "the purchase's answer");

        Assert.Null(bought.Value);
        Assert.DoesNotContain("order", _shop.Host.Bridge.Functions);
    }

    [Fact]
    public void AConsumableIsNotRestoredAndTheHostIsNotAsked()
    {
        IAPProduct coins = Offline(ShopFixture.Record(5, type: 0));
        Answer<JArray?> restored = new();

        coins.Restore(restored.Set);

        Assert.True(restored.Called);
        Assert.Null(restored.Value);
        Assert.DoesNotContain("restore", _shop.Host.Bridge.Functions);
    }

    [Theory]
    [InlineData("{\"Status\": true}", "[\"hat\"]")]
    [InlineData(null, null)]
    [InlineData("[1]", null)]
    public void ARestoreGivesTheGoodsWhenTheHostAnswersWithAnObject(string? answer, string? goods)
    {
        IAPProduct hat = Offline(ShopFixture.Record(7, type: 1, store: "hat", payload: "[\"hat\"]"));
        Answer<JArray?> restored = new();

        hat.Restore(restored.Set);
        Assert.False(restored.Called);
        _shop.HostAnswers("restore", answer);

        Assert.True(restored.Called);
        Assert.Equal(goods, restored.Value?.ToString());
        Assert.Equal("""{"id":7,"name":"order 7","storeID":"hat","uid":null,"usPrice":0.99,"cnPrice":6.0}""", _shop.Sent("restore").ToString());
    }

    [Theory]
    [InlineData("{\"IsAvailable\": true}", true, true)]
    [InlineData("{\"IsAvailable\": false}", true, false)]
    [InlineData("{}", true, false)]
    [InlineData(null, false, false)]
    public void ASubscriptionCheckTellsThatTheHostAnsweredAndKeepsWhetherItIsActive(string? answer, bool answered, bool available)
    {
        IAPProduct pass = Offline(ShopFixture.Record(8, type: 2, store: "pass"));
        Answer<bool> checkedPass = new();

        pass.CheckSubscription(checkedPass.Set);
        _shop.HostAnswers("checkSubscription", answer);

        Assert.Equal(answered, checkedPass.Value);
        Assert.Equal(available, pass.IsAvailable);
    }

    [Fact]
    public void OnlyASubscriptionIsCheckedWithTheHost()
    {
        IAPProduct hat = Offline(ShopFixture.Record(7, type: 1));
        Answer<bool> checkedHat = new();

        hat.CheckSubscription(checkedHat.Set);

        Assert.True(checkedHat.Called);
        Assert.False(checkedHat.Value);
        Assert.DoesNotContain("checkSubscription", _shop.Host.Bridge.Functions);
    }

    [Theory]
    [InlineData("buy")]
    [InlineData("restore")]
    [InlineData("check")]
    public void AProductWithoutAnOrderAnswersAtOnce(string what)
    {
        IAPProduct product = Offline(ShopFixture.Record(9, type: 2));
        product.PayOrder = null;

        Assert.True(Ask(product, what));
        Assert.DoesNotContain(_shop.Host.Bridge.Functions, f => f is "order" or "restore" or "checkSubscription");
    }

    // The host has no method for its store functions: the buyer hears of the failure all the same.
    [Theory]
    [InlineData("buy", 13)]
    [InlineData("restore", 14)]
    [InlineData("check", 40)]
    public void AHostWithoutTheStoreFunctionStillAnswersTheBuyer(string what, int number)
    {
        IAPProduct product = Offline(ShopFixture.Record(9, type: 2));
        _shop.Host.Statics.Missing.Add(number);

        Assert.True(Ask(product, what));
    }

    /// <summary>Whether the operation called back at once with its failure (null goods or false).</summary>
    private static bool Ask(IAPProduct product, string what)
    {
        switch (what)
        {
            case "buy":
                Answer<JArray?> bought = new();
                product.Consumable(bought.Set, isOnline: false);
                return bought.Called && bought.Value is null;
            case "restore":
                Answer<JArray?> restored = new();
                product.Restore(restored.Set);
                return restored.Called && restored.Value is null;
            default:
                Answer<bool> checkedIt = new();
                product.CheckSubscription(checkedIt.Set);
                return checkedIt.Called && !checkedIt.Value;
        }
    }

    private IAPProduct Offline(string record)
    {
        _shop.ShipOffline(record);
        _shop.LoadProducts();
        return IAP.Products.Values.Single();
    }

    private IAPProduct Online(string record)
    {
        _shop.ListOnService(record);
        _shop.Service.SetAnswer(ShopFixture.CreateOrderPath, """{"E": null, "P": {"usPrice": 0.99, "cnPrice": 6, "orderId": "ord-1"}}""");
        _shop.LoadProducts();
        return IAP.Products.Values.Single();
    }

    private Answer<JArray?> Buy(IAPProduct product, bool isOnline, string? hostAnswer)
    {
        Answer<JArray?> bought = new();
        product.Consumable(bought.Set, isOnline);
        _shop.Await(() => _shop.Host.Bridge.Functions.Contains("order"), "the order to reach the host");
        Assert.False(bought.Called);
        _shop.HostAnswers("order", hostAnswer);
        _shop.Await(() => bought.Called, "the purchase's answer");
        return bought;
    }

    private sealed class Answer<T>
    {
        public bool Called { get; private set; }

        public T? Value { get; private set; }

        public void Set(T value)
        {
            Assert.False(Called, "the callback was called twice");
            (Called, Value) = (true, value);
        }
    }
}
