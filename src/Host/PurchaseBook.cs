using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

namespace Fledge.Host;

/// <summary>
/// What the stand-in store sold on this machine, kept in a file of the data folder so that a
/// restore or a subscription check on a later run finds it. The file is rewritten whole through
/// a temporary file and a rename, so a crash leaves the old list or the new one, never half.
/// </summary>
internal sealed class PurchaseBook
{
    public const string FileName = "Purchases.json";

    public const int Consumable = 0;
    public const int Subscription = 2;

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    private readonly object _gate = new();
    private readonly string _file;
    private List<StorePurchase>? _purchases;

    public PurchaseBook(string directory)
    {
        _file = Path.Combine(directory, FileName);
    }

    public string Location => _file;

    public IReadOnlyList<StorePurchase> All
    {
        get
        {
            lock (_gate)
            {
                return Loaded().ToArray();
            }
        }
    }

    /// <summary>Adds a purchase and writes the list; a list that cannot be written is logged, and the purchase still counts for this run.</summary>
    public void Add(StorePurchase purchase)
    {
        lock (_gate)
        {
            List<StorePurchase> purchases = Loaded();
            purchases.Add(purchase);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
                AtomicFile.WriteAllText(_file, JsonSerializer.Serialize(purchases, s_json));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Exception(e, $"[Host] The purchases could not be written to {_file}");
            }
        }
    }

    /// <summary>Whether a product that stays bought (anything but a consumable) was bought here.</summary>
    public bool Owns(string product) => Find(p => p.Product == product && p.Type != Consumable) is not null;

    public bool Subscribed(string product) => Find(p => p.Product == product && p.Type == Subscription) is not null;

    /// <summary>The price last shown for a product, or null when it was never bought here.</summary>
    public string? PriceOf(string product) => Find(p => p.Product == product)?.Price;

    private StorePurchase? Find(Func<StorePurchase, bool> match)
    {
        lock (_gate)
        {
            return Loaded().LastOrDefault(match);
        }
    }

    // Read on first use. A file that is not a list of purchases is set aside rather than
    // overwritten, so whoever looks can still see what it held.
    private List<StorePurchase> Loaded()
    {
        if (_purchases is not null)
        {
            return _purchases;
        }

        _purchases = new List<StorePurchase>();
        if (!File.Exists(_file))
        {
            return _purchases;
        }

        try
        {
            List<StorePurchase?>? read = JsonSerializer.Deserialize<List<StorePurchase?>>(File.ReadAllText(_file));
            _purchases.AddRange(read?.Where(p => p is { Product: not null }).Select(p => p!) ?? []);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Host] {_file} is not a list of purchases ({e.Message}); it is kept as {_file}.bad and the store starts empty.");
            TrySetAside();
        }

        return _purchases;
    }

    private void TrySetAside()
    {
        try
        {
            File.Move(_file, _file + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Host] {_file} could not be set aside: {e.Message}");
        }
    }
}
