namespace QuorPlugin.Data.Json;

// The 28 states. A handler reads on until it completes a token or hands over to another state;
// false means an invalid character (or an end of input that the state cannot take).
public sealed partial class Lexer
{
    // Between tokens.
    private static bool State1(FsmContext ctx)
    {
        Lexer l = ctx.L;
        while (l.GetChar())
        {
            int c = l.input_char;
            if (IsWhiteSpace(c))
            {
                continue;
            }

            if (c >= '1' && c <= '9')
            {
                l.Collect(c);
                ctx.NextState = 3;
                return true;
            }

            switch (c)
            {
                case '"':
                    ctx.NextState = 19;
                    ctx.Return = true;
                    return true;
                case ',':
                case ':':
                case '[':
                case ']':
                case '{':
                case '}':
                    ctx.NextState = 1;
                    ctx.Return = true;
                    return true;
                case '-':
                    l.Collect(c);
                    ctx.NextState = 2;
                    return true;
                case '0':
                    l.Collect(c);
                    ctx.NextState = 4;
                    return true;
                case 't':
                    ctx.NextState = 9;
                    return true;
                case 'f':
                    ctx.NextState = 12;
                    return true;
                case 'n':
                    ctx.NextState = 16;
                    return true;
                case '\'':
                    if (!l.allow_single_quoted_strings)
                    {
                        return false;
                    }

                    // The parser sees one kind of quote.
                    l.input_char = '"';
                    ctx.NextState = 23;
                    ctx.Return = true;
                    return true;
                case '/':
                    if (!l.allow_comments)
                    {
                        return false;
                    }

                    ctx.NextState = 25;
                    return true;
                default:
                    return false;
            }
        }

        return true;
    }

    // After a minus sign.
    private static bool State2(FsmContext ctx)
    {
        Lexer l = ctx.L;
        if (!l.GetChar())
        {
            return false;
        }

        int c = l.input_char;
        if (c >= '1' && c <= '9')
        {
            l.Collect(c);
            ctx.NextState = 3;
            return true;
        }

        if (c == '0')
        {
            l.Collect(c);
            ctx.NextState = 4;
            return true;
        }

        return false;
    }

    // Integer digits.
    private static bool State3(FsmContext ctx)
    {
        Lexer l = ctx.L;
        while (l.GetChar())
        {
            int c = l.input_char;
            if (IsDigit(c))
            {
                l.Collect(c);
                continue;
            }

            if (EndsNumber(ctx, c))
            {
                return true;
            }

            switch (c)
            {
                case '.':
                    l.Collect(c);
                    ctx.NextState = 5;
                    return true;
                case 'e':
                case 'E':
                    l.Collect(c);
                    ctx.NextState = 7;
                    return true;
                default:
                    return false;
            }
        }

        return true;
    }

    // After a leading zero: no further digit may follow.
    private static bool State4(FsmContext ctx)
    {
        Lexer l = ctx.L;
        if (!l.GetChar())
        {
            return false;
        }

        int c = l.input_char;
        if (EndsNumber(ctx, c))
        {
            return true;
        }

        switch (c)
        {
            case '.':
                l.Collect(c);
                ctx.NextState = 5;
                return true;
            case 'e':
            case 'E':
                l.Collect(c);
                ctx.NextState = 7;
                return true;
            default:
                return false;
        }
    }

    // After the decimal point.
    private static bool State5(FsmContext ctx)
    {
        Lexer l = ctx.L;
        if (!l.GetChar() || !IsDigit(l.input_char))
        {
            return false;
        }

        l.Collect(l.input_char);
        ctx.NextState = 6;
        return true;
    }

    // Fraction digits.
    private static bool State6(FsmContext ctx)
    {
        Lexer l = ctx.L;
        while (l.GetChar())
        {
            int c = l.input_char;
            if (IsDigit(c))
            {
                l.Collect(c);
                continue;
            }

            if (EndsNumber(ctx, c))
            {
                return true;
            }

            if (c == 'e' || c == 'E')
            {
                l.Collect(c);
                ctx.NextState = 7;
                return true;
            }

            return false;
        }

        return true;
    }

    // After the exponent mark.
    private static bool State7(FsmContext ctx)
    {
        Lexer l = ctx.L;
        if (!l.GetChar())
        {
            return false;
        }

        int c = l.input_char;
        if (IsDigit(c) || c == '+' || c == '-')
        {
            l.Collect(c);
            ctx.NextState = 8;
            return true;
        }

        return false;
    }

    // Exponent digits.
    private static bool State8(FsmContext ctx)
    {
        Lexer l = ctx.L;
        while (l.GetChar())
        {
            int c = l.input_char;
            if (IsDigit(c))
            {
                l.Collect(c);
                continue;
            }

            return EndsNumber(ctx, c);
        }

        return true;
    }

    // A number ends at white space (taken) or at a comma or closing bracket (kept for the next token).
    private static bool EndsNumber(FsmContext ctx, int c)
    {
        if (IsWhiteSpace(c))
        {
            ctx.Return = true;
            ctx.NextState = 1;
            return true;
        }

        if (c == ',' || c == ']' || c == '}')
        {
            ctx.L.UngetChar();
            ctx.Return = true;
            ctx.NextState = 1;
            return true;
        }

        return false;
    }

    private static bool Expect(FsmContext ctx, char expected, int next, bool completes = false)
    {
        Lexer l = ctx.L;
        if (!l.GetChar() || l.input_char != expected)
        {
            return false;
        }

        ctx.NextState = next;
        ctx.Return = completes;
        return true;
    }

    private static bool State9(FsmContext ctx) => Expect(ctx, 'r', 10);

    private static bool State10(FsmContext ctx) => Expect(ctx, 'u', 11);

    private static bool State11(FsmContext ctx) => Expect(ctx, 'e', 1, completes: true);

    private static bool State12(FsmContext ctx) => Expect(ctx, 'a', 13);

    private static bool State13(FsmContext ctx) => Expect(ctx, 'l', 14);

    private static bool State14(FsmContext ctx) => Expect(ctx, 's', 15);

    private static bool State15(FsmContext ctx) => Expect(ctx, 'e', 1, completes: true);

    private static bool State16(FsmContext ctx) => Expect(ctx, 'u', 17);

    private static bool State17(FsmContext ctx) => Expect(ctx, 'l', 18);

    private static bool State18(FsmContext ctx) => Expect(ctx, 'l', 1, completes: true);

    // Double-quoted text.
    private static bool State19(FsmContext ctx) => QuotedText(ctx, '"', 19, 20);

    // The closing double quote.
    private static bool State20(FsmContext ctx) => Expect(ctx, '"', 1, completes: true);

    // After a backslash.
    private static bool State21(FsmContext ctx)
    {
        Lexer l = ctx.L;
        if (!l.GetChar())
        {
            return false;
        }

        switch (l.input_char)
        {
            case '"':
            case '\'':
            case '/':
            case '\\':
                l.Collect(l.input_char);
                break;
            case 'b':
                l.Collect('\b');
                break;
            case 'f':
                l.Collect('\f');
                break;
            case 'n':
                l.Collect('\n');
                break;
            case 'r':
                l.Collect('\r');
                break;
            case 't':
                l.Collect('\t');
                break;
            case 'u':
                ctx.NextState = 22;
                return true;
            default:
                return false;
        }

        ctx.NextState = ctx.StateStack;
        return true;
    }

    // Four hexadecimal digits of a \u escape, most significant first.
    private static bool State22(FsmContext ctx)
    {
        Lexer l = ctx.L;
        l.unichar = 0;
        for (int counter = 0; counter < 4; counter++)
        {
            if (!l.GetChar())
            {
                return false;
            }

            int digit = HexValue(l.input_char);
            if (digit < 0)
            {
                return false;
            }

            l.unichar = (l.unichar * 16) + digit;
        }

        l.Collect(l.unichar);
        ctx.NextState = ctx.StateStack;
        return true;
    }

    // Single-quoted text; a double quote inside is an ordinary character.
    private static bool State23(FsmContext ctx) => QuotedText(ctx, '\'', 23, 24);

    // The closing single quote, handed on as a double quote.
    private static bool State24(FsmContext ctx)
    {
        Lexer l = ctx.L;
        if (!l.GetChar() || l.input_char != '\'')
        {
            return false;
        }

        l.input_char = '"';
        ctx.NextState = 1;
        ctx.Return = true;
        return true;
    }

    // After a slash.
    private static bool State25(FsmContext ctx)
    {
        Lexer l = ctx.L;
        if (!l.GetChar())
        {
            return false;
        }

        switch (l.input_char)
        {
            case '*':
                ctx.NextState = 27;
                return true;
            case '/':
                ctx.NextState = 26;
                return true;
            default:
                return false;
        }
    }

    // Line comment.
    private static bool State26(FsmContext ctx)
    {
        Lexer l = ctx.L;
        while (l.GetChar())
        {
            if (l.input_char == '\n')
            {
                ctx.NextState = 1;
                return true;
            }
        }

        return true;
    }

    // Block comment.
    private static bool State27(FsmContext ctx)
    {
        Lexer l = ctx.L;
        while (l.GetChar())
        {
            if (l.input_char == '*')
            {
                ctx.NextState = 28;
                return true;
            }
        }

        return true;
    }

    // After a star in a block comment.
    private static bool State28(FsmContext ctx)
    {
        Lexer l = ctx.L;
        while (l.GetChar())
        {
            if (l.input_char == '*')
            {
                continue;
            }

            ctx.NextState = l.input_char == '/' ? 1 : 27;
            return true;
        }

        return true;
    }

    private static bool QuotedText(FsmContext ctx, char quote, int self, int closing)
    {
        Lexer l = ctx.L;
        while (true)
        {
            l.CollectPlainRun(quote);
            if (!l.GetChar())
            {
                return true;
            }

            int c = l.input_char;
            if (c == quote)
            {
                l.UngetChar();
                ctx.Return = true;
                ctx.NextState = closing;
                return true;
            }

            if (c == '\\')
            {
                ctx.StateStack = self;
                ctx.NextState = 21;
                return true;
            }

            l.Collect(c);
        }
    }
}
