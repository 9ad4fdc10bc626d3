using System.Text.Json.Nodes;
using Fledge.Fakes;
using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Native;

/// <summary>Pay orders against the loopback platform service: the list, paying offline and online, and collecting the goods.</summary>
[Collection("Engine")]
public sealed class NimboPayOrderTests : IDisposable
{
    private readonly ShopFixture _shop = new();

    public void Dispose() => _shop.Dispose();

    private FakePlatformService Service => _shop.Service;

    [Theory]
    [InlineData(2, "[R1, R2]")]
    [InlineData(1, "[R1, {\"id\": 3, \"name\": \"no prices\", \"payload\": [], \"info\": {}, \"order\": 1}]")]
    [InlineData(1, "[R1, {\"id\": \"4\", \"name\": \"text id\", \"payload\": [], \"info\": {}, \"usPrice\": 1, \"cnPrice\": 1, \"order\": 1}]")]
    [InlineData(1, "[R1, {\"id\": 5, \"name\": \"negative\", \"payload\": [], \"info\": {}, \"usPrice\": -1, \"cnPrice\": 1, \"order\": 1}]")]
    [InlineData(0, "not a list")]
    [InlineData(0, "{\"id\": 1}")]
    public void AnOfflineListGivesItsReadableOrdersAtOnceAndAsksNothing(int expected, string text)
    {
        List<NimboPayOrder>? orders = null;

        NimboPayOrder.GetOrderList(o => orders = o, text.Replace("R1", ShopFixture.Record(1)).Replace("R2", ShopFixture.Record(2)));

        Assert.Equal(expected, orders!.Count);
        Assert.All(orders, o => Assert.True(o.isOffine));
        Assert.Empty(Service.Requests);
    }

    [Fact]
    public void AnEmptyOfflineTextAsksTheServiceAndReadsEveryField()
    {
        string noStore = ShopFixture.Record(8, order: 4).Replace("\"googlePlayID\": \"coins\", ", "");
        _shop.ListOnService(ShopFixture.Record(7, order: 2, type: 1, store: "hat", usPrice: 1.99f, cnPrice: 12f, payload: "[\"hat\"]"), noStore);

        List<NimboPayOrder> orders = List(string.Empty);

        Assert.Equal([7, 8], orders.Select(o => o.ID));
        NimboPayOrder hat = orders[0];
        Assert.Equal(("order 7", 1.99f, 12f, 2, "hat", false), (hat.Name, hat.UsPrice, hat.CnPrice, hat.OrderIndex, hat.StoreID, hat.isOffine));
        Assert.Equal("[\"hat\"]", hat.Payload.ToString());
        Assert.Equal("Product 7", hat.Info["name"].AsString());
        Assert.Equal(string.Empty, orders[1].StoreID);
        Assert.Empty(Service.Problems);
        Assert.Equal(["appId", "pkgType", "udid", "uid"], Service.RequestsTo(ShopFixture.GetListPath).Single().FieldNames);
    }

    [Theory]
    [InlineData("transport", null)]
    [InlineData("server", null)]
    [InlineData("answer", "{\"E\": \"closed\"}")]
    [InlineData("answer", "{\"E\": null, \"P\": {\"id\": 1}}")]
    [InlineData("answer", "{\"E\": null}")]
    public void AFailedOrBadListIsAnEmptyList(string how, string? answer)
    {
        _shop.ListOnService(ShopFixture.Record(1));
        if (how == "transport")
        {
            Service.FailNext(PlatformFailure.Drop);
        }
        else if (how == "server")
        {
            Service.FailNext(PlatformFailure.ServerError);
        }
        else
        {
            Service.SetAnswer(ShopFixture.GetListPath, answer!);
        }

        Assert.Empty(List(null));
    }

    [Theory]
    [InlineData("[{\"payload\": [\"a\", \"b\"], \"count\": 2}, {\"payload\": [\"c\"], \"count\": 0}]", "[\"a\",\"b\",\"a\",\"b\"]")]
    [InlineData("[{\"payload\": [{\"coin\": 5}], \"count\": 1}, {\"payload\": [\"c\"], \"count\": -3}]", "[{\"coin\":5}]")]
    [InlineData("[{\"payload\": \"a\", \"count\": 2}, {\"payload\": [\"b\"]}, {\"payload\": [\"c\"], \"count\": 1.5}, 7, {\"payload\": [\"d\"], \"count\": 1}]", "[\"d\"]")]
    [InlineData("[]", "[]")]
    [InlineData("{\"payload\": [\"a\"], \"count\": 1}", null)]
    [InlineData("null", null)]
    public void PaidOrdersExpandIntoTheirGoodsCountTimesOver(string paid, string? goods)
    {
        Service.SetAnswer(ShopFixture.PayResultPath, "{\"E\": null, \"P\": " + paid + "}");

        Assert.Equal(goods, PayResult()?.ToString());
        Assert.Empty(Service.Problems);
    }

    [Theory]
    [InlineData(PlatformFailure.ServerError)]
    [InlineData(PlatformFailure.NotJson)]
    [InlineData(PlatformFailure.Drop)]
    public void PayResultsThatDoNotComeAreNull(PlatformFailure failure)
    {
        Service.SetAnswer(ShopFixture.PayResultPath, FakePlatformService.Answer(new JsonArray()));
        Service.FailNext(failure);

        Assert.Null(PayResult());
    }

    [Fact]
    public void AnOfflineOrderPaysThroughTheHostAloneWithTheTypeOfItsProduct()
    {
        NimboPayOrder order = List("[" + ShopFixture.Record(3, store: "gems", usPrice: 2.5f, cnPrice: 15f) + "]").Single();
        JObject? paidWith = null;
        (bool Called, JObject? Answer) result = default;

        order.StartPay(2, new JObject { ["productType"] = 1, ["desc"] = "shiny", ["payType"] = "google" }, (data, cb) =>
        {
            paidWith = data;
            cb(new JObject { ["Status"] = true });
        }, answer => result = (true, answer));

        Assert.Equal("""{"id":3,"name":"order 3","storeID":"gems","uid":null,"usPrice":2.5,"cnPrice":15.0,"count":2,"desc":"shiny","type":1}""", paidWith!.ToString());
        Assert.True(result.Called);
        Assert.True(result.Answer!["Status"].AsBool());
        Assert.Empty(Service.Requests);
    }

    [Fact]
    public void AnOnlineOrderIsCreatedFirstAndTheHostPaysTheServicesPricesAndOrder()
    {
        NimboPayOrder order = OnlineOrder();
        Service.SetAnswer(ShopFixture.CreateOrderPath, """{"E": null, "P": {"usPrice": 0.5, "cnPrice": 3, "orderId": "ord-77", "ext": {"sign": "s1"}}}""");
        JObject? paidWith = null;

        JObject? answer = Pay(order, (data, cb) =>
        {
            paidWith = data;
            cb(new JObject { ["Status"] = true });
        });

        Assert.NotNull(answer);
        Assert.Equal("""{"id":4,"name":"order 4","storeID":"coins","uid":null,"usPrice":0.5,"cnPrice":3.0,"orderId":"ord-77","count":1,"desc":"","type":0,"ext":{"sign":"s1"}}""", paidWith!.ToString());
        PlatformRequest created = Service.RequestsTo(ShopFixture.CreateOrderPath).Single();
        Assert.Empty(Service.Problems);
        Assert.Equal(4, (int)created.Parameters!["id"]!);
        Assert.Equal(1, (int)created.Parameters["count"]!);
        Assert.Equal("google", (string?)created.Parameters["payType"]);
    }

    // A created order the host cannot be given, and a creation that fails: the buyer hears null, the host is not asked.
    [Theory]
    [InlineData("{\"E\": null, \"P\": {\"cnPrice\": 3, \"orderId\": \"o\"}}")]
    [InlineData("{\"E\": null, \"P\": {\"usPrice\": 0.5, \"orderId\": \"o\"}}")]
    [InlineData("{\"E\": null, \"P\": {\"usPrice\": 0.5, \"cnPrice\": 3}}")]
    [InlineData("{\"E\": null, \"P\": {\"usPrice\": \"0.5\", \"cnPrice\": 3, \"orderId\": \"o\"}}")]
    [InlineData("{\"E\": null, \"P\": {\"usPrice\": 0.5, \"cnPrice\": 3, \"orderId\": 12}}")]
    [InlineData("{\"E\": null, \"P\": [1]}")]
    [InlineData("{\"E\": \"sold out\"}")]
    [InlineData("<html>maintenance</html>")]
    public void ACreatedOrderWithoutItsPricesOrOrderIdPaysNothingAndTellsTheBuyer(string answer)
    {
        NimboPayOrder order = OnlineOrder();
        Service.SetAnswer(ShopFixture.CreateOrderPath, answer);
        bool hostAsked = false;

        JObject? paid = Pay(order, (_, cb) =>
        {
            hostAsked = true;
            cb(new JObject());
        });

        Assert.Null(paid);
        Assert.False(hostAsked);
    }

    [Fact]
    public void AHostThatCannotBeReachedIsAPaymentThatDidNotHappen()
    {
        NimboPayOrder order = List("[" + ShopFixture.Record(3) + "]").Single();

        JObject? paid = Pay(order, (_, _) => throw new InvalidOperationException("no host"));

        Assert.Null(paid);
    }

    [Fact]
    public void TheOrderAsTheHostTakesItForRestores()
    {
        NimboPayOrder order = List("[" + ShopFixture.Record(6, store: "pass", usPrice: 4.5f, cnPrice: 30f) + "]").Single();

        Assert.Equal("""{"id":6,"name":"order 6","storeID":"pass","uid":null,"usPrice":4.5,"cnPrice":30.0}""", order.ToJson().ToString());
    }

    private NimboPayOrder OnlineOrder()
    {
        _shop.ListOnService(ShopFixture.Record(4));
        return List(null).Single();
    }

    private List<NimboPayOrder> List(string? offline)
    {
        List<NimboPayOrder>? orders = null;
        NimboPayOrder.GetOrderList(o => orders = o, offline);
        _shop.Await(() => orders is not null, "the order list");
        return orders!;
    }

    private JArray? PayResult()
    {
        (bool Called, JArray? Goods) result = default;
        NimboPayOrder.GetPayResult(goods => result = (true, goods));
        _shop.Await(() => result.Called, "the pay results");
        return result.Goods;
    }

    private JObject? Pay(NimboPayOrder order, NativePayFunc host)
    {
        (bool Called, JObject? Answer) result = default;
        order.StartPay(1, new JObject { ["productType"] = 0, ["payType"] = "google" }, host, answer => result = (true, answer));
        _shop.Await(() => result.Called, "the payment's answer");
        return result.Answer;
    }
}
