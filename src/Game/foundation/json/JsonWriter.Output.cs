using System.Buffers;
using System.Globalization;

namespace QuorPlugin.Data.Json;

// Putting out text: line breaks, commas, indentation, strings and numbers.
public sealed partial class JsonWriter
{
    // Code units written as they stand: printable ASCII except the quote and the backslash.
    private static readonly SearchValues<char> PlainChars = SearchValues.Create(
        " !#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    private const string HexDigits = "0123456789ABCDEF";

    private void PutNewline(bool addComma = true)
    {
        if (addComma && !context.ExpectingValue && context.Count > 1)
        {
            writer.Write(',');
        }

        if (pretty_print && !context.ExpectingValue && has_written)
        {
            writer.Write('\n');
        }
    }

    private void PutIndent()
    {
        if (pretty_print && !context.ExpectingValue)
        {
            for (int i = 0; i < indentation; i++)
            {
                writer.Write('\t');
            }
        }

        has_written = true;
    }

    private void Put(char c)
    {
        PutIndent();
        writer.Write(c);
    }

    private void Put(ReadOnlySpan<char> text)
    {
        PutIndent();
        writer.Write(text);
    }

    private void PutString(string text)
    {
        PutIndent();
        ReadOnlySpan<char> rest = text;
        int plain = rest.IndexOfAnyExcept(PlainChars);
        if (plain < 0)
        {
            writer.Write('"');
            writer.Write(rest);
            writer.Write('"');
            return;
        }

        // Escaping builds the whole string in scratch space first: one write, not one per escape.
        int worst = (text.Length * 6) + 2;
        if (escape_buffer.Length < worst)
        {
            escape_buffer = new char[Math.Max(worst, escape_buffer.Length * 2)];
        }

        Span<char> output = escape_buffer;
        output[0] = '"';
        int length = 1;
        while (true)
        {
            rest[..plain].CopyTo(output[length..]);
            length += plain;
            length += Escape(rest[plain], output[length..]);
            rest = rest[(plain + 1)..];
            plain = rest.IndexOfAnyExcept(PlainChars);
            if (plain < 0)
            {
                rest.CopyTo(output[length..]);
                length += rest.Length;
                break;
            }
        }

        output[length++] = '"';
        writer.Write(output[..length]);
    }

    private int Escape(char c, Span<char> output)
    {
        char simple = c switch
        {
            '\n' => 'n',
            '\r' => 'r',
            '\t' => 't',
            '\f' => 'f',
            '\b' => 'b',
            '"' => '"',
            '\\' => '\\',
            _ => '\0',
        };
        output[0] = '\\';
        if (simple != '\0')
        {
            output[1] = simple;
            return 2;
        }

        hex_seq[0] = HexDigits[(c >> 12) & 0xF];
        hex_seq[1] = HexDigits[(c >> 8) & 0xF];
        hex_seq[2] = HexDigits[(c >> 4) & 0xF];
        hex_seq[3] = HexDigits[c & 0xF];
        output[1] = 'u';
        hex_seq.CopyTo(output[2..]);
        return 6;
    }

    private void PutValue<T>(T value, string? format)
        where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[64];
        if (!value.TryFormat(buffer, out int written, format, number_format))
        {
            Put(value.ToString(format, number_format));
            return;
        }

        Put(buffer[..written]);
    }

    // A floating value always carries a point or an exponent, so it reads back as floating.
    private void PutFloating(ReadOnlySpan<char> text)
    {
        Span<char> buffer = stackalloc char[text.Length + 2];
        text.CopyTo(buffer);
        int length = text.Length;
        if (!text.Contains('.') && !text.Contains('E'))
        {
            buffer[length++] = '.';
            buffer[length++] = '0';
        }

        Put(buffer[..length]);
    }

    private static void RefuseNonFinite(double value)
    {
        // JSON has no text for NaN or the infinities; whatever was written could not be read back.
        if (!double.IsFinite(value))
        {
            throw new JsonException(
                $"Can't write the number {value.ToString(CultureInfo.InvariantCulture)}: JSON has no form for a value that is not finite");
        }
    }
}
