using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Fledge.Testing;

/// <summary>Reads QR codes back from pixels with an independent decoder, so tests never trust the encoder under test to read its own output.</summary>
public static class QrReader
{
    /// <summary>
    /// The text of the one QR code in RGBA pixels (rows from the top) and the mode of its first
    /// segment as the standard numbers it (1 numeric, 2 alphanumeric, 4 byte, 7 ECI); null when
    /// no code is read. A code that fills the picture exactly is read as such, anything else is searched for.
    /// </summary>
    public static (string Text, int Mode)? Read(byte[] rgba, int width, int height)
    {
        var source = new RGBLuminanceSource(rgba, width, height, RGBLuminanceSource.BitmapFormat.RGBA32);
        var bitmap = new BinaryBitmap(new HybridBinarizer(source));
        var hints = new Dictionary<DecodeHintType, object>
        {
            [DecodeHintType.TRY_HARDER] = true,
        };

        Result? result = new QRCodeReader().decode(bitmap, hints);
        if (result?.RawBytes is not { Length: > 0 } raw)
        {
            return null;
        }

        return (result.Text, raw[0] >> 4);
    }

    /// <summary>The text of the QR code in a screenshot, or null.</summary>
    public static string? Read(TestPng png) => Read(png.Rgba, png.Width, png.Height)?.Text;
}
