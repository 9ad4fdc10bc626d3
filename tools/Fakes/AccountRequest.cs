namespace Fledge.Fakes;

/// <summary>A request the fake account service received: its path and its form fields in the order sent.</summary>
public sealed record AccountRequest(string Method, string Path, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    /// <summary>The first field of that name, or null.</summary>
    public string? this[string name] => Fields.FirstOrDefault(f => f.Key == name) is { Key: not null } field ? field.Value : null;
}
