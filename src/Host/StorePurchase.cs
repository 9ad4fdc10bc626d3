namespace Fledge.Host;

/// <summary>One purchase the stand-in store made on this machine.</summary>
/// <param name="Product">The store's name for the product: its store id, or "id:" and the game's id when it has none.</param>
/// <param name="Type">The game's product type: 0 consumable, 1 non-consumable, 2 subscription.</param>
/// <param name="Price">The price as the prompt showed it.</param>
internal sealed record StorePurchase(string Product, int Id, string Name, int Type, string Price, string OrderId, long Time);
