namespace UI;

/// <summary>
/// The texts of localization keys as the screens show them. Until the start-up wires in the
/// language tables a key shows as itself, which is also what a missing key shows.
/// </summary>
public static class ScreenTexts
{
    private static Func<string, string> s_lookup = key => key;

    /// <summary>How a key becomes its text in the current language.</summary>
    public static Func<string, string> Lookup
    {
        get => s_lookup;
        set => s_lookup = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string T(string key) => s_lookup(key);
}
