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
        writer.Write('"');
        ReadOnlySpan<char> rest = text;
        while (!rest.IsEmpty)
        {
            int plain = rest.IndexOfAnyExcept(PlainChars);
            if (plain < 0)
            {
                writer.Write(rest);
                break;
            }

            if (plain > 0)
            {
                writer.Write(rest[..plain]);
            }

            PutEscaped(rest[plain]);
            rest = rest[(plain + 1)..];
        }

        writer.Write('"');
    }

    private void PutEscaped(char c)
    {
        switch (c)
        {
            case '\n':
                writer.Write("\\n");
                return;
            case '\r':
                writer.Write("\\r");
                return;
            case '\t':
                writer.Write("\\t");
                return;
            case '\f':
                writer.Write("\\f");
                return;
            case '\b':
                writer.Write("\\b");
                return;
            case '"':
                writer.Write("\\\"");
                return;
            case '\\':
                writer.Write("\\\\");
                return;
        }

        hex_seq[0] = HexDigits[(c >> 12) & 0xF];
        hex_seq[1] = HexDigits[(c >> 8) & 0xF];
        hex_seq[2] = HexDigits[(c >> 4) & 0xF];
        hex_seq[3] = HexDigits[c & 0xF];
        writer.Write("\\u");
        writer.Write(hex_seq);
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
