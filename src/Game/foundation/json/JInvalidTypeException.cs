namespace QuorPlugin.Data.Json;

/// <summary>An operation asked of a node whose kind does not have it.</summary>
public class JInvalidTypeException : JsonException
{
    public JInvalidTypeException(string message)
        : base(message)
    {
    }

    internal static JInvalidTypeException For(string operation, JToken token) =>
        new($"Try to do {operation}() on {token.Type} token! (name=\"{token.Name}\")");
}
