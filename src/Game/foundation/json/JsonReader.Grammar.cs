namespace QuorPlugin.Data.Json;

// The LL(1) table and what each popped grammar symbol yields.
public sealed partial class JsonReader
{
    private const int SymbolBase = (int)ParserToken.None;

    // Rows by grammar symbol, columns by input symbol; each cell the expansion, last symbol first.
    private static readonly int[]?[][] parse_table = BuildParseTable();

    private static int Column(int input) => input switch
    {
        '"' => 0,
        ',' => 1,
        ':' => 2,
        '[' => 3,
        ']' => 4,
        '{' => 5,
        '}' => 6,
        (int)ParserToken.Number => 7,
        (int)ParserToken.True => 8,
        (int)ParserToken.False => 9,
        (int)ParserToken.Null => 10,
        (int)ParserToken.CharSeq => 11,
        _ => -1,
    };

    private const int ColumnCount = 12;

    private static int[]? Expansion(int symbol, int input)
    {
        int row = symbol - SymbolBase;
        int column = Column(input);
        if (row < 0 || row >= parse_table.Length || column < 0)
        {
            return null;
        }

        return parse_table[row][column];
    }

    private static int[]?[][] BuildParseTable()
    {
        var table = new int[]?[(int)ParserToken.Epsilon - SymbolBase + 1][];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = new int[]?[ColumnCount];
        }

        const int Quote = '"';
        int number = (int)ParserToken.Number;
        int trueToken = (int)ParserToken.True;
        int falseToken = (int)ParserToken.False;
        int nullToken = (int)ParserToken.Null;
        int[] valueStarts = [Quote, '[', '{', number, trueToken, falseToken, nullToken];

        Rule(table, ParserToken.Text, '[', (int)ParserToken.Array);
        Rule(table, ParserToken.Text, '{', (int)ParserToken.Object);

        Rule(table, ParserToken.Array, '[', '[', (int)ParserToken.ArrayPrime);
        foreach (int start in valueStarts)
        {
            Rule(table, ParserToken.ArrayPrime, start, (int)ParserToken.Value, (int)ParserToken.ValueRest, ']');
        }

        Rule(table, ParserToken.ArrayPrime, ']', ']');

        Rule(table, ParserToken.Object, '{', '{', (int)ParserToken.ObjectPrime);
        Rule(table, ParserToken.ObjectPrime, Quote, (int)ParserToken.Pair, (int)ParserToken.PairRest, '}');
        Rule(table, ParserToken.ObjectPrime, '}', '}');

        Rule(table, ParserToken.Pair, Quote, (int)ParserToken.String, ':', (int)ParserToken.Value);
        Rule(table, ParserToken.PairRest, ',', ',', (int)ParserToken.Pair, (int)ParserToken.PairRest);
        Rule(table, ParserToken.PairRest, '}', (int)ParserToken.Epsilon);

        Rule(table, ParserToken.String, Quote, Quote, (int)ParserToken.CharSeq, Quote);

        Rule(table, ParserToken.Value, Quote, (int)ParserToken.String);
        Rule(table, ParserToken.Value, '[', (int)ParserToken.Array);
        Rule(table, ParserToken.Value, '{', (int)ParserToken.Object);
        Rule(table, ParserToken.Value, number, number);
        Rule(table, ParserToken.Value, trueToken, trueToken);
        Rule(table, ParserToken.Value, falseToken, falseToken);
        Rule(table, ParserToken.Value, nullToken, nullToken);

        Rule(table, ParserToken.ValueRest, ',', ',', (int)ParserToken.Value, (int)ParserToken.ValueRest);
        Rule(table, ParserToken.ValueRest, ']', (int)ParserToken.Epsilon);
        return table;
    }

    private static void Rule(int[]?[][] table, ParserToken symbol, int input, params int[] expansion)
    {
        Array.Reverse(expansion);
        table[(int)symbol - SymbolBase][Column(input)] = expansion;
    }

    private void ProcessSymbol()
    {
        switch (current_symbol)
        {
            case '[':
                Open(JsonToken.ArrayStart);
                break;
            case ']':
                Close(JsonToken.ArrayEnd);
                break;
            case '{':
                Open(JsonToken.ObjectStart);
                break;
            case '}':
                Close(JsonToken.ObjectEnd);
                break;
            case '"':
                if (parser_in_string)
                {
                    parser_in_string = false;
                    parser_return = true;
                }
                else
                {
                    if (token == JsonToken.None)
                    {
                        token = JsonToken.String;
                    }

                    parser_in_string = true;
                }

                break;
            case (int)ParserToken.CharSeq:
                token_string = lexer.StringValue;
                break;
            case (int)ParserToken.False:
                token = JsonToken.Boolean;
                token_bool = false;
                parser_return = true;
                break;
            case (int)ParserToken.True:
                token = JsonToken.Boolean;
                token_bool = true;
                parser_return = true;
                break;
            case (int)ParserToken.Null:
                token = JsonToken.Null;
                parser_return = true;
                break;
            case (int)ParserToken.Number:
                ProcessNumber(lexer.TokenText);
                parser_return = true;
                break;
            case (int)ParserToken.Pair:
                token = JsonToken.PropertyName;
                break;
        }
    }

    private void Open(JsonToken opening)
    {
        // Only a symbol that matches the input opens a container; a mismatch fails right after.
        if (current_symbol == current_input && ++depth > MaxNestingDepth)
        {
            throw new JsonException($"Input nested deeper than {MaxNestingDepth} levels at a '{(char)current_symbol}'");
        }

        token = opening;
        parser_return = true;
    }

    private void Close(JsonToken closing)
    {
        if (current_symbol == current_input)
        {
            depth--;
        }

        token = closing;
        parser_return = true;
    }
}
