using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Fledge.Host;

// Purchases: a stand-in store in the game's own window. An order asks the player in a prompt and
// answers with an object when bought, null when cancelled, as a store's payment sheet does. What
// was bought is kept in the data folder, so restores and subscription checks answer from it.
internal sealed partial class DesktopBridge
{
    private const string IapUpdateEvent = "IAP.Update";

    /// <summary>Shows the store's prompt for the order; a second order while one is asked about is not paid.</summary>
    public void Order(string order, int callbackId)
    {
        if (ParseObject(order) is not { } json || !TryReadProduct(json, out string product, out int id))
        {
            Log.Warning($"[Host] The order is not an order of a product: {order}");
            Answer(callbackId, null);
            return;
        }

        string name = Text(json, "name") is { Length: > 0 } given ? given : product;
        int count = Math.Max(1, Integer(json, "count") ?? 1);
        int type = Integer(json, "type") ?? PurchaseBook.Consumable;
        string price = PriceText(json);
        string orderId = Text(json, "orderId") is { Length: > 0 } placed ? placed : "desktop-" + Guid.NewGuid().ToString("N");
        string shown = count > 1 ? $"{count} × {name}" : name;

        OnMainLoop(() =>
        {
            if (StorePrompt.IsShowing)
            {
                Log.Info($"[Host] The order of {product} is not paid: another order is being asked about.");
                Answer(callbackId, null);
                return;
            }

            StorePrompt.Show(shown, price, bought =>
            {
                if (!bought)
                {
                    Log.Info($"[Host] The order of {product} was cancelled.");
                    Answer(callbackId, null);
                    return;
                }

                long now = _options.Time.GetUtcNow().ToUnixTimeSeconds();
                _purchases.Add(new StorePurchase(product, id, name, type, price, orderId, now));
                Log.Info($"[Host] {product} was bought for {price}.");
                Answer(callbackId, new JsonObject
                {
                    ["Status"] = true,
                    ["id"] = id,
                    ["storeID"] = Text(json, "storeID") ?? "",
                    ["orderId"] = orderId,
                    ["count"] = count,
                });
            });
        });
    }

    /// <summary>An object when the product was bought on this machine and stays bought; null otherwise (consumables never do).</summary>
    public void Restore(string order, int callbackId) => AnswerLater(callbackId, () =>
    {
        if (ParseObject(order) is not { } json || !TryReadProduct(json, out string product, out int id) || !_purchases.Owns(product))
        {
            return null;
        }

        return new JsonObject { ["Status"] = true, ["id"] = id, ["storeID"] = Text(json, "storeID") ?? "" };
    });

    /// <summary>
    /// Raises "IAP.Update" with the prices of the asked store ids that this store has shown
    /// before; it has no price list of its own, so ids it has never sold are left to the game's
    /// own prices, and nothing is raised when it knows none of them.
    /// </summary>
    public void UpdatePrice(string products)
    {
        if (ParseObject(products) is not { } asked)
        {
            Log.Warning($"[Host] The price request is not an object of store ids: {products}");
            return;
        }

        var prices = new JsonObject();
        foreach ((string storeId, _) in asked)
        {
            if (storeId.Length > 0 && _purchases.PriceOf(storeId) is { } price)
            {
                prices[storeId] = price;
            }
        }

        if (prices.Count > 0)
        {
            Raise(IapUpdateEvent, prices);
        }
    }

    /// <summary>"IsAvailable" true when the product was bought here as a subscription.</summary>
    public void CheckSubscription(string order, int callbackId) => AnswerLater(callbackId, () =>
    {
        bool available = ParseObject(order) is { } json && TryReadProduct(json, out string product, out _) && _purchases.Subscribed(product);
        return new JsonObject { ["IsAvailable"] = available };
    });

    /// <summary>The store names a product by its store id, or by the game's id when it has none.</summary>
    private static bool TryReadProduct(JsonObject json, out string product, out int id)
    {
        id = Integer(json, "id") ?? 0;
        string storeId = Text(json, "storeID") ?? "";
        product = storeId.Length > 0 ? storeId : json.ContainsKey("id") ? "id:" + id.ToString(CultureInfo.InvariantCulture) : "";
        return product.Length > 0;
    }

    /// <summary>The price as a store in the player's language shows it: yuan in simplified Chinese, dollars otherwise.</summary>
    private static string PriceText(JsonObject json)
    {
        bool yuan = HostTexts.LanguageOf(CultureInfo.CurrentCulture) == "zh";
        double amount = Number(json, yuan ? "cnPrice" : "usPrice") ?? 0;
        return (yuan ? "￥" : "$") + amount.ToString("0.##", CultureInfo.InvariantCulture);
    }

    private static string? Text(JsonObject json, string key) =>
        json[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static double? Number(JsonObject json, string key) =>
        json[key] is JsonValue value && value.TryGetValue(out double number) && double.IsFinite(number) ? number : null;

    private static int? Integer(JsonObject json, string key) =>
        Number(json, key) is { } number && number >= int.MinValue && number <= int.MaxValue ? (int)number : null;
}
