using Engine;
using Engine.Content;
using Engine.Diagnostics;
using QRCoder;
using QRCoder.Exceptions;

namespace QuorPlugin.QR;

/// <summary>
/// Turns a text into a square texture of its QR code for a phone to scan: 20 pixels a module, the
/// symbol inside a light quiet zone 4 modules wide, module row 0 at the top of the picture. The
/// encoder takes the smallest version that holds the text at the level, in numeric mode for
/// digits, alphanumeric mode for the standard's 45 characters, and otherwise in byte mode, as
/// ISO-8859-1 when the text fits it and as UTF-8 without a byte-order mark when it does not.
/// </summary>
public class QRGenerator : Component
{
    public const int PIXELS_PER_MODULE = 20;

    /// <summary>Modules of quiet zone on every side of the symbol.</summary>
    public const int QuietZone = 4;

    private static readonly Color s_dark = new(0f, 0f, 0f);
    private static readonly Color s_light = new(1f, 1f, 1f);

    /// <inheritdoc cref="EncodeString(string, Color, Color, ECCLevel)"/>
    public static Texture2D? EncodeString(string text) => EncodeString(text, s_dark, s_light, ECCLevel.L);

    /// <inheritdoc cref="EncodeString(string, Color, Color, ECCLevel)"/>
    public static Texture2D? EncodeString(string text, Color darkColor, Color lightColor) => EncodeString(text, darkColor, lightColor, ECCLevel.L);

    /// <summary>
    /// The QR code of <paramref name="text"/> as a texture, dark modules in
    /// <paramref name="darkColor"/> and light ones in <paramref name="lightColor"/>; null, with
    /// an error logged, when the text is too long for any version at the level.
    /// </summary>
    public static Texture2D? EncodeString(string text, Color darkColor, Color lightColor, ECCLevel level)
    {
        ArgumentNullException.ThrowIfNull(text);
        bool[,]? modules = Modules(text, level);
        if (modules is null)
        {
            return null;
        }

        int count = modules.GetLength(0);
        int side = count * PIXELS_PER_MODULE;
        byte[] rgba = new byte[side * side * 4];
        byte[] dark = Bytes(darkColor);
        byte[] light = Bytes(lightColor);
        for (int row = 0; row < count; row++)
        {
            // One pixel row of the module row is drawn, then copied down the module's height.
            int rowStart = row * PIXELS_PER_MODULE * side * 4;
            for (int column = 0; column < count; column++)
            {
                byte[] colour = modules[row, column] ? dark : light;
                int at = rowStart + (column * PIXELS_PER_MODULE * 4);
                for (int x = 0; x < PIXELS_PER_MODULE; x++, at += 4)
                {
                    colour.CopyTo(rgba, at);
                }
            }

            for (int y = 1; y < PIXELS_PER_MODULE; y++)
            {
                Array.Copy(rgba, rowStart, rgba, rowStart + (y * side * 4), side * 4);
            }
        }

        return Texture2D.FromPixels("QRCode", side, side, rgba);
    }

    /// <summary>
    /// The symbol's modules with the quiet zone around them, [row, column] from the top-left,
    /// true for dark; null, with an error logged, when the text does not fit any version.
    /// </summary>
    private static bool[,]? Modules(string text, ECCLevel level)
    {
        ArgumentNullException.ThrowIfNull(text);
        QRCodeData data;
        try
        {
            data = QRCodeGenerator.GenerateQrCode(text, ToEncoder(level));
        }
        catch (DataTooLongException e)
        {
            Log.Error($"QR code: a text of {text.Length} characters does not fit any QR version at level {level}: {e.Message}");
            return null;
        }

        using (data)
        {
            List<System.Collections.BitArray> matrix = data.ModuleMatrix;
            int count = matrix.Count;
            var modules = new bool[count, count];
            for (int row = 0; row < count; row++)
            {
                for (int column = 0; column < count; column++)
                {
                    modules[row, column] = matrix[row][column];
                }
            }

            return modules;
        }
    }

    private static QRCodeGenerator.ECCLevel ToEncoder(ECCLevel level) => level switch
    {
        ECCLevel.L => QRCodeGenerator.ECCLevel.L,
        ECCLevel.M => QRCodeGenerator.ECCLevel.M,
        ECCLevel.Q => QRCodeGenerator.ECCLevel.Q,
        ECCLevel.H => QRCodeGenerator.ECCLevel.H,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Not a QR error correction level."),
    };

    private static byte[] Bytes(Color color) =>
    [
        ToByte(color.R),
        ToByte(color.G),
        ToByte(color.B),
        ToByte(color.A),
    ];

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
