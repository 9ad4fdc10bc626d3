using System.Globalization;

namespace QuorPlugin.Data.Json;

// Typing a number by its text: a fraction or exponent makes a float when it fits 32 bits and
// a double otherwise; an integer the narrowest of int, long and unsigned long.
public sealed partial class JsonReader
{
    private void ProcessNumber(ReadOnlySpan<char> text)
    {
        token_is_unsigned = false;
        if (KeepNumberText)
        {
            token_number_text = text.ToString();
        }

        if (text.IndexOfAny('.', 'e', 'E') >= 0)
        {
            if (NumberText.TryParseFloat(text, number_format, out float single))
            {
                token = JsonToken.Float;
                token_floating = single;
                return;
            }

            if (NumberText.TryParseDouble(text, number_format, out double wide))
            {
                token = JsonToken.Double;
                token_floating = wide;
                return;
            }
        }

        if (int.TryParse(text, NumberStyles.Integer, number_format, out int small))
        {
            token = JsonToken.Int;
            token_integer = small;
        }
        else if (long.TryParse(text, NumberStyles.Integer, number_format, out long large))
        {
            token = JsonToken.Long;
            token_integer = large;
        }
        else if (ulong.TryParse(text, NumberStyles.Integer, number_format, out ulong unsigned))
        {
            token = JsonToken.Long;
            token_unsigned = unsigned;
            token_is_unsigned = true;
        }
        else
        {
            // No floating or integer parse accepts it (1e400, 1e+, or too many digits).
            token = JsonToken.Int;
            token_integer = 0;
        }
    }
}
