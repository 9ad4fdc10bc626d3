using System.Globalization;

namespace QuorPlugin.Data.Json;

/// <summary>
/// A pull parser over JSON text: a table-driven LL(1) parser over the lexer's tokens that yields
/// one syntactic token per <see cref="Read"/> and keeps the value of scalars. Comments and
/// single-quoted strings are accepted by default; the top level must be an object or array.
/// </summary>
public sealed partial class JsonReader
{
    /// <summary>
    /// Containers nested deeper than this are refused: the tree builder and the object mapper
    /// recurse once per level, and a stack overflow would end the process.
    /// </summary>
    public const int MaxNestingDepth = 512;

    private static readonly NumberFormatInfo number_format = NumberText.EnUs;

    private int[] automaton_stack = new int[64];
    private int stack_count;
    private int current_input;
    private int current_symbol;
    private bool end_of_json;
    private bool end_of_input;
    private readonly Lexer lexer;
    private bool parser_in_string;
    private bool parser_return;
    private bool read_started;
    private TextReader? reader;
    private readonly bool reader_is_owned;
    private bool skip_non_members = true;
    private JsonToken token;
    private int depth;

    // The value of the last token, kept by kind so that reading a tree boxes nothing.
    private string? token_string;
    private long token_integer;
    private ulong token_unsigned;
    private bool token_is_unsigned;
    private double token_floating;
    private bool token_bool;
    private string? token_number_text;

    public JsonReader(string json_text)
        : this(new StringReader(json_text ?? throw new ArgumentNullException(nameof(json_text))), true)
    {
    }

    public JsonReader(TextReader reader)
        : this(reader, false)
    {
    }

    public JsonReader(TextReader reader, bool owned)
    {
        this.reader = reader ?? throw new ArgumentNullException(nameof(reader));
        reader_is_owned = owned;
        lexer = new Lexer(reader);
        ResetStack();
    }

    public bool AllowComments
    {
        get => lexer.AllowComments;
        set => lexer.AllowComments = value;
    }

    public bool AllowSingleQuotedStrings
    {
        get => lexer.AllowSingleQuotedStrings;
        set => lexer.AllowSingleQuotedStrings = value;
    }

    /// <summary>Whether the object mapper skips members that its target type does not have.</summary>
    public bool SkipNonMembers
    {
        get => skip_non_members;
        set => skip_non_members = value;
    }

    public bool EndOfInput => end_of_input;

    public bool EndOfJson => end_of_json;

    public JsonToken Token => token;

    /// <summary>
    /// The last token's value: the name for <see cref="JsonToken.PropertyName"/>, the text, an int,
    /// a long (an unsigned long beyond the signed range), a float, a double or a bool; else null.
    /// </summary>
    public object? Value => token switch
    {
        JsonToken.PropertyName or JsonToken.String => token_string,
        JsonToken.Int => (int)token_integer,
        JsonToken.Long => token_is_unsigned ? token_unsigned : token_integer,
        JsonToken.Float => (float)token_floating,
        JsonToken.Double => token_floating,
        JsonToken.Boolean => token_bool,
        _ => null,
    };

    internal string? StringValue => token_string;

    internal int IntValue => (int)token_integer;

    internal long LongValue => token_integer;

    internal ulong ULongValue => token_unsigned;

    internal bool IsUnsignedLong => token_is_unsigned;

    internal float FloatValue => (float)token_floating;

    internal double DoubleValue => token_floating;

    internal bool BoolValue => token_bool;

    /// <summary>Set by the object mapper, which reads some numbers again from their text.</summary>
    internal bool KeepNumberText { get; set; }

    /// <summary>The text of the last number token, when <see cref="KeepNumberText"/> is on.</summary>
    internal string? LastNumberText => token_number_text;

    /// <summary>Ends the input; further reads return false.</summary>
    public void Close()
    {
        if (end_of_input)
        {
            return;
        }

        end_of_input = true;
        end_of_json = true;
        if (reader_is_owned)
        {
            reader?.Dispose();
        }

        reader = null;
    }

    /// <summary>Advances to the next syntactic token; false at the end of the input.</summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    public bool Read()
    {
        if (end_of_input)
        {
            return false;
        }

        if (end_of_json)
        {
            end_of_json = false;
            ResetStack();
        }

        parser_in_string = false;
        parser_return = false;
        token = JsonToken.None;
        token_string = null;
        token_number_text = null;

        if (!read_started)
        {
            read_started = true;
            if (!ReadToken())
            {
                return false;
            }
        }

        while (true)
        {
            if (parser_return)
            {
                if (Peek() == (int)ParserToken.End)
                {
                    end_of_json = true;
                }

                return true;
            }

            current_symbol = Pop();
            ProcessSymbol();

            if (current_symbol == current_input)
            {
                if (!ReadToken())
                {
                    if (Peek() != (int)ParserToken.End)
                    {
                        throw new JsonException("Input doesn't evaluate to proper JSON text");
                    }

                    return parser_return;
                }

                continue;
            }

            int[]? expansion = Expansion(current_symbol, current_input);
            if (expansion is null)
            {
                throw new JsonException((ParserToken)current_input);
            }

            // Expansions are stored last symbol first, so the first ends on top.
            foreach (int symbol in expansion)
            {
                if (symbol != (int)ParserToken.Epsilon)
                {
                    Push(symbol);
                }
            }
        }
    }

    private bool ReadToken()
    {
        if (end_of_input)
        {
            return false;
        }

        lexer.NextToken();
        if (lexer.EndOfInput)
        {
            Close();
            return false;
        }

        current_input = lexer.Token;
        return true;
    }

    private void ResetStack()
    {
        stack_count = 0;
        depth = 0;
        Push((int)ParserToken.End);
        Push((int)ParserToken.Text);
    }

    private void Push(int symbol)
    {
        if (stack_count == automaton_stack.Length)
        {
            Array.Resize(ref automaton_stack, automaton_stack.Length * 2);
        }

        automaton_stack[stack_count++] = symbol;
    }

    // A stack emptied by a grammar error reads as End, so the error surfaces as a token error.
    private int Pop() => stack_count > 0 ? automaton_stack[--stack_count] : (int)ParserToken.End;

    private int Peek() => stack_count > 0 ? automaton_stack[stack_count - 1] : (int)ParserToken.End;
}
