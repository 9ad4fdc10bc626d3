using System.Text;

namespace Engine.Storage;

/// <summary>
/// Shows the start of some bytes from a file in a log line: short, quoted, and with everything
/// but printable ASCII escaped, so a damaged file cannot flood the terminal or send it control codes.
/// </summary>
internal static class ByteExcerpt
{
    public const int MaxBytes = 32;

    public static string Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static string Of(ReadOnlySpan<byte> bytes)
    {
        var shown = new StringBuilder("\"");
        foreach (byte b in bytes[..Math.Min(bytes.Length, MaxBytes)])
        {
            switch (b)
            {
                case (byte)'"':
                    shown.Append("\\\"");
                    break;
                case (byte)'\\':
                    shown.Append("\\\\");
                    break;
                case >= 0x20 and < 0x7F:
                    shown.Append((char)b);
                    break;
                default:
                    shown.Append("\\x").Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }

        shown.Append('"');
        if (bytes.Length > MaxBytes)
        {
            shown.Append("...");
        }

        return shown.ToString();
    }
}
