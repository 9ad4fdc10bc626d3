using Engine;
using Engine.Content;
using Engine.Diagnostics;
using QuorPlugin.QR;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class QRGeneratorTests : IDisposable
{
    private const int Numeric = 1;
    private const int Alphanumeric = 2;
    private const int Byte = 4;

    private readonly TestHost _host = new(1080, 1920);

    public void Dispose() => _host.Dispose();

    // Capacities at level L: version 1 holds 41 digits, 25 alphanumeric characters or 17 bytes;
    // version 2 holds 32 bytes, version 3 holds 53. A text in too wide a mode, or with a
    // byte-order mark, would need a larger version than the one given here.
    [Theory]
    [InlineData("12345678901234567890123456789012345678901", Numeric, 1)]
    [InlineData("ABC 123", Alphanumeric, 1)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXY", Alphanumeric, 1)]
    [InlineData("HTTP://A.B/$%*+-", Alphanumeric, 1)]
    [InlineData("abc 123", Byte, 1)]
    [InlineData("https://fledge.example/privacy?lang=en", Byte, 3)]
    [InlineData("ééééééééééééééééé", Byte, 1)]
    [InlineData("你好世界码", Byte, 1)]
    [InlineData("你好世界扫码", Byte, 2)]
    public void TheTextReadsBackInTheModeAndTheSmallestVersionThatHoldIt(string text, int mode, int version)
    {
        Texture2D texture = QRGenerator.EncodeString(text)!;

        int modules = 17 + (4 * version);
        Assert.Equal((modules + 8) * QRGenerator.PIXELS_PER_MODULE, texture.Width);
        Assert.Equal(texture.Width, texture.Height);
        Assert.Equal((text, mode), QrReader.Read(texture.Pixels!, texture.Width, texture.Height));
    }

    [Fact]
    public void AVersionOneCodeIsA580PixelSquareWithRowZeroAtTheTop()
    {
        var dark = new Color(0f, 0f, 0.5f);
        var light = new Color(1f, 1f, 0f);

        Texture2D texture = QRGenerator.EncodeString("ABC 123", dark, light)!;

        Assert.Equal((580, 580), (texture.Width, texture.Height));
        bool[,] modules = ReadModules(texture, dark, light);

        // The quiet zone is light all round; the finder patterns sit top-left, top-right and
        // bottom-left, and the dark module beside the bottom-left one: a code turned upside
        // down would show them elsewhere.
        for (int i = 0; i < 29; i++)
        {
            Assert.False(modules[0, i] || modules[3, i] || modules[25, i] || modules[28, i] || modules[i, 0] || modules[i, 3] || modules[i, 25] || modules[i, 28]);
        }

        Assert.True(IsFinder(modules, 4, 4));
        Assert.True(IsFinder(modules, 4, 18));
        Assert.True(IsFinder(modules, 18, 4));
        Assert.False(IsFinder(modules, 18, 18));
        Assert.True(modules[4 + 13, 4 + 8]);
    }

    [Fact]
    public void ACodeAtAnotherLevelCarriesMoreCorrectionInALargerSymbol()
    {
        const string text = "https://fledge.example/privacy?lang=en";

        Texture2D low = QRGenerator.EncodeString(text, new Color(0f, 0f, 0f), new Color(1f, 1f, 1f), ECCLevel.L)!;
        Texture2D high = QRGenerator.EncodeString(text, new Color(0f, 0f, 0f), new Color(1f, 1f, 1f), ECCLevel.H)!;

        Assert.True(high.Width > low.Width);
        Assert.Equal(text, QrReader.Read(high.Pixels!, high.Width, high.Height)?.Text);
    }

    [Fact]
    public void ATextTooLongForAnyVersionGivesNoTextureAndSaysWhy()
    {
        using CaptureLogSink log = Log.Capture();

        Assert.Null(QRGenerator.EncodeString(new string('a', 3000)));

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("3000"));
    }

    // Samples each module's centre pixel and insists every pixel is one of the two colours.
    private static bool[,] ReadModules(Texture2D texture, Color dark, Color light)
    {
        int count = texture.Width / QRGenerator.PIXELS_PER_MODULE;
        var modules = new bool[count, count];
        for (int row = 0; row < count; row++)
        {
            for (int column = 0; column < count; column++)
            {
                Color centre = texture.GetPixel((column * 20) + 10, (row * 20) + 10);
                Assert.Equal(centre, texture.GetPixel(column * 20, row * 20));
                Assert.Equal(centre, texture.GetPixel((column * 20) + 19, (row * 20) + 19));
                Assert.True(Near(centre, dark) || Near(centre, light));
                modules[row, column] = Near(centre, dark);
            }
        }

        return modules;
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f && MathF.Abs(a.A - b.A) < 0.01f;

    // A finder pattern: a dark 7 x 7 ring, a light ring inside it, a dark 3 x 3 core.
    private static bool IsFinder(bool[,] modules, int top, int left)
    {
        for (int y = 0; y < 7; y++)
        {
            for (int x = 0; x < 7; x++)
            {
                int ring = Math.Max(Math.Abs(y - 3), Math.Abs(x - 3));
                if (modules[top + y, left + x] != (ring != 2))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
