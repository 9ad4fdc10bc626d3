namespace QuorPlugin.Data.Json;

/// <summary>
/// Cuts a stream of 16-bit code units into the lexical tokens of JSON: a hand-made finite-state
/// machine of 28 states, one handler each.
/// </summary>
public sealed partial class Lexer
{
    private delegate bool StateHandler(FsmContext ctx);

    private const int ReadChunk = 4096;

    private static readonly int[] fsm_return_table = BuildReturnTable();
    private static readonly StateHandler[] fsm_handler_table = BuildHandlerTable();

    private bool allow_comments = true;
    private bool allow_single_quoted_strings = true;
    private bool end_of_input;
    private readonly FsmContext fsm_context;
    private int input_buffer;
    private int input_char;
    private readonly TextReader reader;
    private int state = 1;
    private char[] string_buffer = new char[128];
    private string? string_value;
    private int token;
    private int unichar;

    // The token's collected text is string_buffer[0..string_length]; the text reader is read in
    // chunks so that runs of plain string characters can be taken at once.
    private int string_length;
    private readonly char[] read_buffer = new char[ReadChunk];
    private int read_pos;
    private int read_len;

    public Lexer(TextReader reader)
    {
        this.reader = reader ?? throw new ArgumentNullException(nameof(reader));
        fsm_context = new FsmContext(this);
    }

    public bool AllowComments
    {
        get => allow_comments;
        set => allow_comments = value;
    }

    public bool AllowSingleQuotedStrings
    {
        get => allow_single_quoted_strings;
        set => allow_single_quoted_strings = value;
    }

    public bool EndOfInput => end_of_input;

    /// <summary>The last token: a character code, or a <see cref="ParserToken"/>.</summary>
    public int Token => token;

    /// <summary>The collected text of the last token.</summary>
    public string StringValue => string_value ??= new string(string_buffer, 0, string_length);

    /// <summary>The last token's text without making a string of it.</summary>
    internal ReadOnlySpan<char> TokenText => new(string_buffer, 0, string_length);

    /// <summary>Reads the next token; false at the end of the input.</summary>
    /// <exception cref="JsonException">A character that no state accepts.</exception>
    public bool NextToken()
    {
        fsm_context.Return = false;
        string_length = 0;
        string_value = null;
        while (true)
        {
            if (!fsm_handler_table[state - 1](fsm_context))
            {
                // At the end of the input the character is -1, shown as U+FFFF.
                throw new JsonException((char)input_char);
            }

            if (end_of_input)
            {
                return false;
            }

            if (fsm_context.Return)
            {
                token = fsm_return_table[state - 1];
                if (token == (int)ParserToken.Char)
                {
                    token = input_char;
                }

                state = fsm_context.NextState;
                return true;
            }

            state = fsm_context.NextState;
        }
    }

    private bool GetChar()
    {
        if ((input_char = NextChar()) != -1)
        {
            return true;
        }

        end_of_input = true;
        return false;
    }

    private int NextChar()
    {
        if (input_buffer != 0)
        {
            int pushed = input_buffer;
            input_buffer = 0;
            return pushed;
        }

        if (read_pos < read_len)
        {
            return read_buffer[read_pos++];
        }

        return Refill() ? read_buffer[read_pos++] : -1;
    }

    private bool Refill()
    {
        read_len = reader.Read(read_buffer, 0, read_buffer.Length);
        read_pos = 0;
        return read_len > 0;
    }

    private void UngetChar() => input_buffer = input_char;

    private void Collect(int c)
    {
        if (string_length == string_buffer.Length)
        {
            Array.Resize(ref string_buffer, string_buffer.Length * 2);
        }

        string_buffer[string_length++] = (char)c;
    }

    /// <summary>Collects the plain characters of a string up to its quote or the next backslash.</summary>
    private void CollectPlainRun(char quote)
    {
        if (input_buffer != 0)
        {
            return;
        }

        while (true)
        {
            var pending = new ReadOnlySpan<char>(read_buffer, read_pos, read_len - read_pos);
            int stop = pending.IndexOfAny(quote, '\\');
            ReadOnlySpan<char> run = stop < 0 ? pending : pending[..stop];
            if (string_length + run.Length > string_buffer.Length)
            {
                Array.Resize(ref string_buffer, Math.Max(string_buffer.Length * 2, string_length + run.Length));
            }

            run.CopyTo(string_buffer.AsSpan(string_length));
            string_length += run.Length;
            read_pos += run.Length;
            if (stop >= 0 || !Refill())
            {
                return;
            }
        }
    }

    private static bool IsWhiteSpace(int c) => c == ' ' || (c >= '\t' && c <= '\r');

    private static bool IsDigit(int c) => c >= '0' && c <= '9';

    private static int HexValue(int c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static int[] BuildReturnTable()
    {
        var table = new int[28];
        table[0] = (int)ParserToken.Char;
        table[2] = (int)ParserToken.Number;
        table[3] = (int)ParserToken.Number;
        table[5] = (int)ParserToken.Number;
        table[7] = (int)ParserToken.Number;
        table[10] = (int)ParserToken.True;
        table[14] = (int)ParserToken.False;
        table[17] = (int)ParserToken.Null;
        table[18] = (int)ParserToken.CharSeq;
        table[19] = (int)ParserToken.Char;
        table[22] = (int)ParserToken.CharSeq;
        table[23] = (int)ParserToken.Char;
        return table;
    }

    private static StateHandler[] BuildHandlerTable() =>
    [
        State1, State2, State3, State4, State5, State6, State7, State8, State9, State10,
        State11, State12, State13, State14, State15, State16, State17, State18, State19, State20,
        State21, State22, State23, State24, State25, State26, State27, State28,
    ];
}
