using System.Text.Json.Nodes;

namespace Fledge.Host;

// Purchases: this desktop has no store yet, so nothing is ever paid for.
internal sealed partial class DesktopBridge
{
    private const string Purchases = "Purchases are";

    /// <summary>A null answer: not paid.</summary>
    public void Order(string order, int callbackId)
    {
        NotAvailable(Purchases);
        Answer(callbackId, null);
    }

    /// <summary>A null answer: nothing restored.</summary>
    public void Restore(string order, int callbackId)
    {
        NotAvailable(Purchases);
        Answer(callbackId, null);
    }

    /// <summary>No prices come, so no price event follows.</summary>
    public void UpdatePrice(string products) => NotAvailable(Purchases);

    public void CheckSubscription(string order, int callbackId)
    {
        NotAvailable(Purchases);
        Answer(callbackId, new JsonObject { ["IsAvailable"] = false, ["Error"] = NotAvailableError });
    }
}
