using System.Globalization;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;
using QuorPlugin.Localization;
using QuorPlugin.NimboCenter;

namespace GameClient;

/// <summary>A product of the shop, built from one pay order: what it shows, what it grants, and how it is bought, restored or checked.</summary>
public sealed class IAPProduct
{
    public const string PriceConfigKey = "IAPPrice";

    public int ID;
    public string Name;
    public string Desc;
    public string ImgName;
    public IAPProductType Type;

    /// <summary>The order's payload: what buying grants.</summary>
    public JArray Goods;

    public float CNPrice;
    public float USPrice;
    public int OrderIndex;
    public string StoreID;

    /// <summary>Whether the last subscription check found the subscription active.</summary>
    public bool IsAvailable;

    public NimboPayOrder? PayOrder;

    /// <summary>What the payment carries besides the order: {"productType", "desc", "payType"}.</summary>
    public JObject OtherInfo;

    public IAPProduct(NimboPayOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        PayOrder = order;
        ID = order.ID;
        Name = InfoText(order.Info, "name");
        Desc = InfoText(order.Info, "desc");
        ImgName = InfoText(order.Info, "img");
        Type = TypeOf(order.Info["type"]);
        Goods = order.Payload;
        CNPrice = order.CnPrice;
        USPrice = order.UsPrice;
        OrderIndex = order.OrderIndex;
        StoreID = order.StoreID;
        OtherInfo = new JObject
        {
            ["productType"] = (int)Type,
            ["desc"] = Desc,
            ["payType"] = Client.Ins?.Config.TypeName ?? string.Empty,
        };
    }

    /// <summary>
    /// The price to show: the store's own text for the product once the host has sent one, else
    /// yuan in simplified Chinese and dollars in every other language.
    /// </summary>
    public string LocalPrice
    {
        get
        {
            string fallback = Localization.Language == LanguageEnum.zh
                ? "￥" + CNPrice.ToString(CultureInfo.CurrentCulture)
                : "$" + USPrice.ToString(CultureInfo.CurrentCulture);
            if (Client.Ins?.Config[PriceConfigKey] is not JObject prices)
            {
                return fallback;
            }

            JToken price = prices[StoreID];
            return price.IsString ? price.AsString() : fallback;
        }
    }

    /// <summary>
    /// Buys one unit. <paramref name="callback"/> gets the goods, an empty list when an online
    /// order's goods come later through the host's pay results (<paramref name="isOnline"/>), or
    /// null when nothing was bought. Collecting at once hands over every order paid and not yet
    /// collected, not only this one.
    /// </summary>
    public void Consumable(Action<JArray?> callback, bool isOnline)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (PayOrder is not { } order)
        {
            callback(null);
            return;
        }

        order.StartPay(1, OtherInfo, (data, paid) => Native.Order(data, paid), paid =>
        {
            if (paid is null)
            {
                callback(null);
                return;
            }

            if (order.isOffine)
            {
                callback((JArray)Goods.Copy());
                return;
            }

            if (isOnline)
            {
                callback(new JArray());
                return;
            }

            NimboPayOrder.GetPayResult(goods =>
            {
                if (goods is null)
                {
                    callback(null);
                    return;
                }

                if (Client.Ins?.IAP is { } iap)
                {
                    iap.UpdateProducts(() => callback(goods));
                    return;
                }

                callback(goods);
            });
        });
    }

    /// <summary>Restores a bought non-consumable or subscription; <paramref name="callback"/> gets the goods, or null.</summary>
    public void Restore(Action<JArray?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (PayOrder is not { } order)
        {
            callback(null);
            return;
        }

        if (Type == IAPProductType.Consumable)
        {
            Log.Warning("This Product is Consumable, can not restore!");
            callback(null);
            return;
        }

        AskHost(callback, null, () => Native.Restore(order.ToJson(), answer => callback(answer is null ? null : (JArray)Goods.Copy())));
    }

    /// <summary>
    /// Asks the host whether the subscription is active. <paramref name="callback"/> gets whether
    /// the host answered; <see cref="IsAvailable"/> holds its answer.
    /// </summary>
    public void CheckSubscription(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (PayOrder is not { } order || Type != IAPProductType.Subscription)
        {
            callback(false);
            return;
        }

        AskHost(callback, false, () => Native.CheckSubscription(order.ToJson(), answer =>
        {
            if (answer is null)
            {
                callback(false);
                return;
            }

            IsAvailable = answer["IsAvailable"].OptBool(false);
            callback(true);
        }));
    }

    private static NativeModule Native =>
        Client.Ins?.Native ?? throw new InvalidOperationException("Purchases need the host bridge: start the client first.");

    // A host that cannot be reached is an answer of failure, not a buyer left waiting.
    private void AskHost<T>(Action<T> callback, T failure, Action ask)
    {
        try
        {
            ask();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"[IAP] The host could not be asked about product {ID}: {e.GetType().Name}");
            callback(failure);
        }
    }

    private static string InfoText(JObject info, string key) => info[key].IsString ? info[key].AsString() : string.Empty;

    // A type this game does not know is sold as a consumable, which never claims to be restorable.
    private static IAPProductType TypeOf(JToken type) => type.IsNumber && type.AsDouble() is 1 or 2
        ? (IAPProductType)(int)type.AsDouble()
        : IAPProductType.Consumable;
}
