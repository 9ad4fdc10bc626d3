namespace QuorPlugin.Data.Json;

/// <summary>Malformed JSON text, writer misuse, or a failure of the object mapper.</summary>
public class JsonException : ApplicationException
{
    public JsonException()
    {
    }

    public JsonException(string message)
        : base(message)
    {
    }

    public JsonException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }

    /// <summary>A character that no lexer state accepts (U+FFFF stands for the end of the input).</summary>
    public JsonException(char c)
        : base(InvalidCharacterMessage(c))
    {
    }

    public JsonException(char c, Exception? innerException)
        : base(InvalidCharacterMessage(c), innerException)
    {
    }

    /// <summary>A lexical token that the grammar does not allow where it stands.</summary>
    public JsonException(ParserToken token)
        : base(InvalidTokenMessage(token))
    {
    }

    public JsonException(ParserToken token, Exception? innerException)
        : base(InvalidTokenMessage(token), innerException)
    {
    }

    private static string InvalidCharacterMessage(char c) => $"Invalid character '{c}' in input string";

    // A character token has no enumeration name and so prints as its decimal code.
    private static string InvalidTokenMessage(ParserToken token) => $"Invalid token '{token}' in input string";
}
