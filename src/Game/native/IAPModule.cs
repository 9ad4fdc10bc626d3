using Engine.Content;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;
using QuorPlugin.Update;

namespace GameClient;

/// <summary>
/// The shop's products and the host's purchase events. The products are the pay orders of the
/// offline list "OfflineIAP" when the game ships one, otherwise the game-platform service's;
/// paying goes through the host's store. The game's own screens sell nothing: the goods that pay
/// results bring reach <see cref="UpdateResults"/>, which a shop built on this module would fill.
/// </summary>
public sealed class IAPModule : BaseModule
{
    public const string OfflineIAPResource = "OfflineIAP";

    public Dictionary<int, IAPProduct> Products = new();

    private static Client Owner => Client.Ins ?? throw new InvalidOperationException("Purchases need the client: create it first.");

    public void Init(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        NativeModule native = Owner.Native;
        native.RegisterEvent(Defines.IAPUpdateEvent, OnPriceUpdate);
        native.RegisterEvent(Defines.IAPResultEvent, _ => QueryResults(goods => UpdateResults(goods, false)));
        cb();
    }

    public void Ready()
    {
        QueryResults(goods => UpdateResults(goods, false));
        UpdateProducts(SendProductTypes);
    }

    public void Destroy()
    {
    }

    /// <summary>Rebuilds <see cref="Products"/> from the offline list or the service, then calls <paramref name="cb"/>.</summary>
    public void UpdateProducts(Action? cb)
    {
        string offline = UResources.Load<TextAsset>(OfflineIAPResource)?.Text ?? string.Empty;
        NimboPayOrder.GetOrderList(orders =>
        {
            Products.Clear();
            foreach (NimboPayOrder order in orders)
            {
                if (Products.ContainsKey(order.ID))
                {
                    Log.Warning($"[IAP] The order list names product {order.ID} twice; the later one is kept.");
                }

                Products[order.ID] = new IAPProduct(order);
            }

            cb?.Invoke();
        }, offline);
    }

    /// <summary>The products by their shop position, lowest first.</summary>
    public List<IAPProduct> GetProductList() => Products.Values.OrderBy(p => p.OrderIndex).ToList();

    /// <summary>The goods of the orders paid at the service and not yet collected; null when they could not be asked for.</summary>
    public void QueryResults(Action<JArray?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        NimboPayOrder.GetPayResult(callback);
    }

    /// <summary>Where collected goods arrive; this game grants nothing through purchases.</summary>
    public void UpdateResults(JArray? result, bool isRestore)
    {
    }

    /// <summary>The store's prices from the host, merged into those it sent before.</summary>
    private void OnPriceUpdate(JObject? prices)
    {
        if (prices is null)
        {
            Log.Warning("[IAP] A price update that is not an object is ignored.");
            return;
        }

        ClientConfig config = Owner.Config;
        JObject merged = config[IAPProduct.PriceConfigKey].Copy() as JObject ?? new JObject();
        merged.Merge(prices);
        config.UpdateNativeConfig(new JObject { [IAPProduct.PriceConfigKey] = merged });
    }

    /// <summary>Tells the host each product's store id and type, so it can look up the store's prices.</summary>
    private void SendProductTypes()
    {
        var types = new JObject();
        foreach (IAPProduct product in Products.Values)
        {
            types[product.StoreID] = (int)product.Type;
        }

        Owner.Native.UpdatePrice(types);
    }
}
