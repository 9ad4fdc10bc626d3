namespace QuorPlugin.NimboCenter;

/// <summary>
/// What an older installation kept in the plain preference store, taken out of it on the main
/// thread at the first start and turned into files by the centre's file work.
/// </summary>
public sealed class NimboOldValues
{
    public int? HbInterval { get; init; }

    public string? Config { get; init; }

    public string? Alive { get; init; }

    public string? SessionNow { get; init; }

    public string? SessionLog { get; init; }

    public bool IsEmpty => HbInterval is null && Config is null && Alive is null && SessionNow is null && SessionLog is null;
}
