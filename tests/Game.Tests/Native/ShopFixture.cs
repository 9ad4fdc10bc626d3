using Fledge.Fakes;
using Game.Tests.Foundation.Security;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.Localization;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Native;

/// <summary>
/// The loopback platform service as the centre's address, and a client whose bridge has started
/// on a recording host, for the pay orders and the purchase module. The language and culture are
/// put back after.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public const string GetListPath = "/api/order/getlist";
    public const string CreateOrderPath = "/api/order/createorder";
    public const string PayResultPath = "/api/order/getpayresult";

    private readonly KeyAssetScope _keys = KeyAssetScope.WithTestAesKey();
    private readonly System.Globalization.CultureInfo _culture = System.Globalization.CultureInfo.CurrentCulture;

    public ShopFixture()
    {
        NativeModule.ForgetHost();
        Host = new FakeNativeHost();
        Client = GameClient.Client.Create();
        Client.Config = new ClientConfig { TypeName = "google" };

        // The configuration's start points the centre at the build's address; the test's service comes after it.
        NimboCenter.BASE_URL = Platform.Service.BaseUrl;
        Client.Native = new NativeModule(Client);
        Client.Native.Init(() => { });
        Client.IAP = new IAPModule();
        Localization.Language = LanguageEnum.en;
    }

    public PlatformFixture Platform { get; } = new();

    public FakePlatformService Service => Platform.Service;

    public FakeNativeHost Host { get; }

    public GameClient.Client Client { get; }

    public IAPModule IAP => Client.IAP;

    /// <summary>An order record as the service lists it.</summary>
    public static string Record(int id, int order = 1, int type = 0, string store = "coins", float usPrice = 0.99f, float cnPrice = 6f, string payload = "[{\"coin\": 100}]") =>
        $$"""{"id": {{id}}, "name": "order {{id}}", "payload": {{payload}}, "info": {"name": "Product {{id}}", "desc": "about {{id}}", "img": "img{{id}}", "type": {{type}}}, "usPrice": {{usPrice.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "cnPrice": {{cnPrice.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "googlePlayID": "{{store}}", "order": {{order}}}""";

    /// <summary>Answers the order list with <paramref name="records"/>.</summary>
    public void ListOnService(params string[] records) =>
        Service.SetAnswer(GetListPath, "{\"E\": null, \"P\": [" + string.Join(", ", records) + "]}");

    /// <summary>Ships an offline list among the resources.</summary>
    public void ShipOffline(params string[] records) => Platform.Host.WriteContent("OfflineIAP.txt", "[" + string.Join(", ", records) + "]");

    /// <summary>Loads the products and waits until they are in.</summary>
    public void LoadProducts()
    {
        bool loaded = false;
        IAP.UpdateProducts(() => loaded = true);
        Await(() => loaded, "the products");
    }

    public void Await(Func<bool> done, string what) => Platform.Await(done, what);

    /// <summary>The callback id of the host's last call of <paramref name="function"/>, found among its arguments.</summary>
    public int CallbackId(string function) => Host.Bridge.ArgsOf(function).OfType<int>().Last();

    /// <summary>The JSON object the host got with its last call of <paramref name="function"/>.</summary>
    public JObject Sent(string function) => JObject.Parse((string)Host.Bridge.ArgsOf(function)[0]!)!;

    /// <summary>The host answers its last call of <paramref name="function"/>; the handler runs a frame later.</summary>
    public void HostAnswers(string function, string? content)
    {
        Host.Answer(CallbackId(function), content);
        Platform.Host.Frames(2);
    }

    public void Dispose()
    {
        GameClient.Client.Ins = null;
        Localization.Language = LanguageEnum.unkonwn;
        System.Globalization.CultureInfo.CurrentCulture = _culture;
        Platform.Dispose();
        Host.Dispose();
        NativeModule.ForgetHost();
        _keys.Dispose();
    }
}
