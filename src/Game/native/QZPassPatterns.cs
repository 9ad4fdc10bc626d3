using System.Text.RegularExpressions;

namespace GameClient;

/// <summary>
/// What the account screen accepts as a user name, a password, a legal name and an ID-card number,
/// each matched against the whole input. The end is "\z" and digits are "[0-9]": .NET's "$" also
/// matches before a final line break and its "\d" takes every script's digits, and neither the
/// service nor the ID-card registry would take those.
/// </summary>
public static class QZPassPatterns
{
    private const RegexOptions Options = RegexOptions.CultureInvariant;

    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(1);

    public static readonly Regex regUserName = new(@"^[a-zA-Z0-9_]{6,16}\z", Options, s_limit);

    // "=-_" is the range from "=" to "_": it takes "@", the square brackets, "^" and the capitals,
    // and leaves the minus sign out.
    public static readonly Regex regPassword = new(@"^[A-Za-z0-9+=-_.,<>?]{6,16}\z", Options, s_limit);

    // The "s" is the letter s, not a space: a name is the ideographs and the middle dot.
    public static readonly Regex regName = new("^[\u4E00-\u9FA5\uf900-\ufa2d·s]{2,20}\\z", Options, s_limit);

    public static readonly Regex regCard = new(
        @"^[1-9][0-9]{5}(18|19|([23][0-9]))[0-9]{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)[0-9]{3}[0-9Xx]\z"
        + @"|^[1-9][0-9]{5}[0-9]{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)[0-9]{2}\z",
        Options,
        s_limit);

    public static bool IsUserName(string? text) => Matches(regUserName, text);

    public static bool IsPassword(string? text) => Matches(regPassword, text);

    public static bool IsCardName(string? text) => Matches(regName, text);

    public static bool IsCardID(string? text) => Matches(regCard, text);

    private static bool Matches(Regex pattern, string? text) => text is not null && pattern.IsMatch(text);
}
