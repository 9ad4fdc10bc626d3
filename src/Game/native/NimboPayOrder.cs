using Engine.Diagnostics;
using QuorPlugin.Data.Json;

namespace QuorPlugin.NimboCenter;

/// <summary>
/// One sellable order of the game-platform service, or of the offline list shipped with the game,
/// and the service calls around it: the list of orders, paying for one, and collecting the goods
/// of the orders paid. The host's payment is passed in, so this class never calls the host itself.
/// </summary>
public sealed class NimboPayOrder
{
    public const string GetListAction = "Order.GetList";
    public const string CreateOrderAction = "Order.CreateOrder";
    public const string GetPayResultAction = "Order.GetPayResult";

    public int ID;
    public string Name;

    /// <summary>The goods the order grants, handed to the buyer unchanged.</summary>
    public JArray Payload;

    /// <summary>What a shop shows of it: "name", "desc", "img", "type".</summary>
    public JObject Info;

    public float UsPrice;
    public float CnPrice;
    public int OrderIndex;

    /// <summary>The product's id in the platform's store; empty when not given.</summary>
    public string StoreID;

    /// <summary>The order comes from the offline list: the host alone is paid, the service is not asked.</summary>
    public bool isOffine;

    /// <summary>Reads an order record.</summary>
    /// <exception cref="JInvalidTypeException">A required key is missing or of another kind, or a price is not a price.</exception>
    public NimboPayOrder(JToken data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ID = WholeNumber(data["id"]);
        Name = data["name"].AsString();
        Payload = data["payload"].AsArray();
        Info = data["info"].AsObject();
        UsPrice = Price(data["usPrice"]);
        CnPrice = Price(data["cnPrice"]);
        StoreID = data["googlePlayID"].IsString ? data["googlePlayID"].AsString() : string.Empty;
        OrderIndex = WholeNumber(data["order"]);
    }

    /// <summary>The order as the host takes it for a restore or a subscription check.</summary>
    public JObject ToJson() => new()
    {
        ["id"] = ID,
        ["name"] = Name,
        ["storeID"] = StoreID,
        ["uid"] = NimboCenter.CurUid,
        ["usPrice"] = UsPrice,
        ["cnPrice"] = CnPrice,
    };

    /// <summary>
    /// The orders of <paramref name="offineIAP"/>, the text of an offline list, when it is not
    /// empty (at once, without the service); otherwise the service's list. <paramref name="cb"/>
    /// always gets a list: empty after any error, and without the records that cannot be read.
    /// </summary>
    public static void GetOrderList(Action<List<NimboPayOrder>> cb, string? offineIAP)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (!string.IsNullOrEmpty(offineIAP))
        {
            JArray records = JToken.OptParse(offineIAP, null) as JArray ?? new JArray();
            cb(ReadOrders(records, offline: true));
            return;
        }

        NimboCenter.RequestAPI(GetListAction, CommonFields(), (netErr, err, ret) =>
        {
            if (netErr is not null || err is not null || ret is null || ret.IsNone)
            {
                Log.Warning($"[NimboCenter] The order list did not come: {netErr ?? err ?? "no value"}");
                cb(new List<NimboPayOrder>());
                return;
            }

            cb(ReadOrders(ret.OptArray(), offline: false));
        });
    }

    /// <summary>
    /// Collects the goods of the orders paid at the service: each paid order's "payload" items,
    /// "count" times over. <paramref name="cb"/> gets null after any error or when the answer is
    /// not a list; a paid order that cannot be read adds nothing and is logged.
    /// </summary>
    public static void GetPayResult(Action<JArray?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        NimboCenter.RequestAPI(GetPayResultAction, CommonFields(), (netErr, err, ret) =>
        {
            if (ret is not JArray paid)
            {
                Log.Warning($"[NimboCenter] The pay results did not come: {netErr ?? err ?? "not a list"}");
                cb(null);
                return;
            }

            var goods = new JArray();
            foreach (JToken order in paid)
            {
                if (order is not JObject || order["payload"] is not JArray payload || !TryWholeNumber(order["count"], out int count))
                {
                    Log.Warning("[NimboCenter] A paid order without a payload list and a whole count is left out.");
                    continue;
                }

                for (int i = 0; i < count; i++)
                {
                    foreach (JToken item in payload)
                    {
                        goods.Add(item.Copy());
                    }
                }
            }

            cb(goods);
        });
    }

    /// <summary>
    /// Pays for <paramref name="count"/> units. An offline order goes to the host at once; an online
    /// one is first created at the service, whose prices, order id and extra data the host gets.
    /// <paramref name="cb"/> gets the host's object when paid, null otherwise, and is always called:
    /// a service answer without its prices or order id is no order.
    /// </summary>
    /// <param name="otherInfo">The buyer's "productType" (integer), "desc" and "payType" (texts).</param>
    public void StartPay(int count, JObject? otherInfo, NativePayFunc nativePayFunc, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(nativePayFunc);
        ArgumentNullException.ThrowIfNull(cb);
        JToken info = otherInfo ?? new JObject();
        if (isOffine)
        {
            JObject offline = PayData(UsPrice, CnPrice, orderId: null, count, info, ext: null);
            Pay(nativePayFunc, offline, cb);
            return;
        }

        JObject body = CommonFields();
        body["id"] = ID;
        body["count"] = count;
        body["payType"] = info["payType"].IsString ? info["payType"].AsString() : string.Empty;
        NimboCenter.RequestAPI(CreateOrderAction, body, (netErr, err, ret) =>
        {
            if (ret is not JObject created)
            {
                Log.Warning($"[NimboCenter] The order {ID} was not created: {netErr ?? err ?? "not an object"}");
                cb(null);
                return;
            }

            if (!TryPrice(created["usPrice"], out float usPrice) || !TryPrice(created["cnPrice"], out float cnPrice) || !created["orderId"].IsString)
            {
                Log.Warning($"[NimboCenter] The order {ID} came back without its prices or its order id; nothing is paid.");
                cb(null);
                return;
            }

            JObject online = PayData(usPrice, cnPrice, created["orderId"].AsString(), count, info, created["ext"].OptObject());
            Pay(nativePayFunc, online, cb);
        });
    }

    /// <summary>"appId", "pkgType", "udid" and "uid" of the centre's start and the signed-in player.</summary>
    private static JObject CommonFields()
    {
        NimboConfig? app = NimboCenter.AppConfig;
        return new JObject
        {
            ["appId"] = app?.AppID ?? string.Empty,
            ["pkgType"] = app?.PkgType ?? string.Empty,
            ["udid"] = app?.UDID ?? string.Empty,
            ["uid"] = NimboCenter.CurUid,
        };
    }

    private static List<NimboPayOrder> ReadOrders(JArray records, bool offline)
    {
        var orders = new List<NimboPayOrder>(records.Count);
        foreach (JToken record in records)
        {
            try
            {
                orders.Add(new NimboPayOrder(record) { isOffine = offline });
            }
            catch (JInvalidTypeException e)
            {
                // One bad record must not cost the shop the others.
                Log.Warning($"[NimboCenter] An order record is left out: {e.Message}");
            }
        }

        return orders;
    }

    private JObject PayData(float usPrice, float cnPrice, string? orderId, int count, JToken info, JObject? ext)
    {
        var data = new JObject
        {
            ["id"] = ID,
            ["name"] = Name,
            ["storeID"] = StoreID,
            ["uid"] = NimboCenter.CurUid,
            ["usPrice"] = usPrice,
            ["cnPrice"] = cnPrice,
        };
        if (orderId is not null)
        {
            data["orderId"] = orderId;
        }

        data["count"] = count;
        data["desc"] = info["desc"].IsString ? info["desc"].AsString() : string.Empty;
        data["type"] = TryWholeNumber(info["productType"], out int type) ? type : 0;
        if (ext is not null)
        {
            data["ext"] = ext;
        }

        return data;
    }

    // A host that throws is a payment that did not happen; the buyer still hears of it.
    private void Pay(NativePayFunc nativePayFunc, JObject data, Action<JObject?> cb)
    {
        try
        {
            nativePayFunc(data, cb);
        }
        catch (Exception e)
        {
            Log.Error($"[NimboCenter] The payment of order {ID} could not start: {e.GetType().Name}");
            cb(null);
        }
    }

    private static int WholeNumber(JToken token) =>
        TryWholeNumber(token, out int value) ? value : throw JInvalidTypeException.For("AsInt", token);

    private static float Price(JToken token) =>
        TryPrice(token, out float value) ? value : throw new JInvalidTypeException($"\"{token.Name}\" is not a price: {token}");

    // An integer of the service may come written as 5 or 5.0; 5.5 or a text is not one.
    private static bool TryWholeNumber(JToken token, out int value)
    {
        value = 0;
        if (!token.IsNumber)
        {
            return false;
        }

        double number = token.AsDouble();
        if (number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue)
        {
            return false;
        }

        value = (int)number;
        return true;
    }

    private static bool TryPrice(JToken token, out float value)
    {
        value = token.IsNumber ? token.AsFloat() : float.NaN;
        return float.IsFinite(value) && value >= 0f;
    }
}
