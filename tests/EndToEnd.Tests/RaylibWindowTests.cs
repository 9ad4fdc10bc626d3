using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Raylib;
using static EndToEnd.Tests.WindowFrames;

namespace EndToEnd.Tests;

[Collection(WindowCollection.Name)]
public sealed class RaylibWindowTests : RaylibWindowTest
{
    [Fact]
    public void ScreenshotShowsRectangleTextureAndText()
    {
        // Kept in the output folder so a person can look at it.
        string path = Path.Combine(AppContext.BaseDirectory, "screenshots", "window-draws.png");
        if (Directory.Exists(Path.GetDirectoryName(path)))
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }

        // Left half green, right half yellow: drawing only the left half shows the source rectangle is honoured.
        byte[] png = TestPng.Encode(8, 4, (x, _) => x < 4 ? ((byte)0, (byte)255, (byte)0, (byte)255) : ((byte)255, (byte)255, (byte)0, (byte)255));

        using var platform = RaylibPlatform.Open(s_options);
        Assert.Equal(new Vector2Int(540, 960), platform.WindowSize);
        using TextureHandle texture = platform.Renderer.CreateTexture(png, "Tests/halves");
        using FontHandle font = LoadFixtureFont(platform.Renderer);
        Assert.Equal((8, 4), (texture.Width, texture.Height));

        const string text = "你好 Fledge 123";
        float textWidth = platform.Renderer.MeasureText(font, text, 48f, 1f).X;
        TestPng shot = Capture(platform.Renderer, path, r =>
        {
            r.DrawRectangle(new Vector2(40, 40), new Vector2(100, 60), Vector2.Zero, 0f, new Color(1f, 0f, 0f));
            r.DrawTexture(texture, new Rect(0, 0, 4, 4), new Vector2(200, 40), new Vector2(80, 80), Vector2.Zero, 0f, Color.White);
            r.DrawText(font, text, new Vector2(40, 300), 48f, 1f, Color.White);
        });

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Equal((255, 0, 0, 255), shot[90, 70]);
        Assert.Equal((0, 255, 0, 255), shot[215, 60]);
        Assert.Equal((0, 255, 0, 255), shot[265, 100]);
        Assert.True(IsBackground(shot, 500, 900));
        Assert.True(IsBackground(shot, 150, 70));
        Assert.NotNull(InkBounds(shot, (40, 300, 60, 348)));
        Assert.NotNull(InkBounds(shot, (40 + (int)textWidth - 20, 300, 40 + (int)textWidth, 348)));
        Assert.Null(InkBounds(shot, (40 + (int)textWidth + 2, 300, 540, 348)));
    }

    [Theory]
    [InlineData(14f)]
    [InlineData(40f)]
    [InlineData(100f)]
    [InlineData(300f)]
    public void DrawnTextStaysInsideItsMeasuredBox(float fontSize)
    {
        const string text = "Fledge 你好 123";
        var position = new Vector2(10, 200);
        using var platform = RaylibPlatform.Open(s_options);
        using FontHandle font = LoadFixtureFont(platform.Renderer);

        Vector2 measured = platform.Renderer.MeasureText(font, text, fontSize, 2f);
        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "text.png"), r => r.DrawText(font, text, position, fontSize, 2f, Color.Black));

        var ink = InkBounds(shot, (0, 0, shot.Width, shot.Height));
        Assert.NotNull(ink);
        (int x, int y, int xMax, int yMax) = ink.Value;
        Assert.InRange(x, position.X - 1, position.X + fontSize * 0.2f);
        Assert.InRange(y, position.Y - 1, position.Y + fontSize * 0.4f);
        Assert.InRange(yMax, position.Y + fontSize * 0.6f, position.Y + measured.Y + 1);
        float right = Math.Min(position.X + measured.X, shot.Width);
        Assert.InRange(xMax, right - fontSize * 0.3f, right + 1);
        Assert.Equal(fontSize, measured.Y);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(250)]
    public void DistinctChineseCharactersDrawAsDistinctGlyphs(int fontSize)
    {
        // A font without the glyphs (or the built-in fallback) draws both as the same box or "?",
        // and a glyph left out of the atlas draws as nothing.
        using var platform = RaylibPlatform.Open(s_options);
        using FontHandle font = LoadFixtureFont(platform.Renderer);

        // Measuring the whole line first bakes all its glyphs into one atlas, as a screen would.
        platform.Renderer.MeasureText(font, "你好 Fledge 123", fontSize, 0f);
        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "glyphs.png"), r =>
        {
            r.DrawText(font, "你", new Vector2(0, 0), fontSize, 0f, Color.White);
            r.DrawText(font, "好", new Vector2(fontSize + 20, 0), fontSize, 0f, Color.White);
        });

        int differing = 0;
        int inkedFirst = 0;
        int inkedSecond = 0;
        for (int y = 0; y < fontSize; y++)
        {
            for (int x = 0; x < fontSize; x++)
            {
                bool first = !IsBackground(shot, x, y);
                bool second = !IsBackground(shot, fontSize + 20 + x, y);
                inkedFirst += first ? 1 : 0;
                inkedSecond += second ? 1 : 0;
                differing += first != second ? 1 : 0;
            }
        }

        int enough = fontSize * fontSize / 20;
        Assert.True(inkedFirst > enough, $"Only {inkedFirst} pixels of 你 were drawn.");
        Assert.True(inkedSecond > enough, $"Only {inkedSecond} pixels of 好 were drawn.");
        Assert.True(differing > enough, $"你 and 好 differ in only {differing} pixels.");
    }

    [Fact]
    public void ACharacterNewToTheFontIsBakedInWithoutSpoilingTextAlreadyDrawn()
    {
        using var platform = RaylibPlatform.Open(s_options);
        using FontHandle font = LoadFixtureFont(platform.Renderer);
        using FontHandle reference = LoadFixtureFont(platform.Renderer);
        platform.Renderer.MeasureText(reference, "Fledge好", 60f, 0f);
        void DrawLines(IRenderer r, FontHandle f)
        {
            r.DrawText(f, "Fledge", new Vector2(10, 10), 60f, 0f, Color.White);
            r.DrawText(f, "好", new Vector2(10, 200), 60f, 0f, Color.White);
        }

        // Both lines use one size bucket: the second brings a glyph the first was baked without.
        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "rebaked.png"), r => DrawLines(r, font));
        TestPng expected = Capture(platform.Renderer, Path.Combine(Folder, "reference.png"), r => DrawLines(r, reference));

        Assert.NotNull(InkBounds(expected, (0, 0, 540, 100)));
        Assert.NotNull(InkBounds(expected, (0, 190, 540, 290)));
        Assert.True(expected.Rgba.AsSpan().SequenceEqual(shot.Rgba), "The frame differs from the same text drawn with all glyphs baked up front.");
    }

    [Theory]
    [InlineData("Fledge", "Fledge123")]
    [InlineData("你", "你好")]
    [InlineData("12", "12你好")]
    public void LongerTextMeasuresWider(string shorter, string longer)
    {
        using var platform = RaylibPlatform.Open(s_options);
        using FontHandle font = LoadFixtureFont(platform.Renderer);

        // Measuring the short text first bakes a font without the longer text's glyphs.
        float shortWidth = platform.Renderer.MeasureText(font, shorter, 32f, 1f).X;
        float longWidth = platform.Renderer.MeasureText(font, longer, 32f, 1f).X;

        Assert.True(shortWidth > 0f);
        Assert.True(longWidth > shortWidth, $"'{longer}' measures {longWidth}, '{shorter}' {shortWidth}.");
    }

    [Theory]
    [InlineData("Fledge", 5)]
    // Nine characters in thirteen bytes of UTF-8: spacing goes between characters, not bytes.
    [InlineData("你好 Fledge", 8)]
    public void SpacingWidensTextOnceBetweenEachPairOfCharacters(string text, int gaps)
    {
        using var platform = RaylibPlatform.Open(s_options);
        using FontHandle font = LoadFixtureFont(platform.Renderer);

        float tight = platform.Renderer.MeasureText(font, text, 40f, 0f).X;
        float spaced = platform.Renderer.MeasureText(font, text, 40f, 10f).X;

        Assert.Equal(gaps * 10f, spaced - tight, 0.01f);
    }

    [Fact]
    public void NestedClipsIntersectAndEndingOneRestoresTheOuter()
    {
        using var platform = RaylibPlatform.Open(s_options);
        var everything = new Vector2(540, 960);
        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "clips.png"), r =>
        {
            r.BeginClip(new Rect(0, 0, 300, 300));
            r.BeginClip(new Rect(200, 200, 300, 300));
            r.DrawRectangle(Vector2.Zero, everything, Vector2.Zero, 0f, new Color(1f, 0f, 0f));
            r.EndClip();
            r.DrawRectangle(Vector2.Zero, new Vector2(100, 100), Vector2.Zero, 0f, new Color(0f, 0f, 1f));
            r.DrawRectangle(new Vector2(0, 250), new Vector2(540, 10), Vector2.Zero, 0f, new Color(0f, 1f, 0f));
            r.EndClip();
            r.DrawRectangle(new Vector2(400, 400), new Vector2(100, 100), Vector2.Zero, 0f, Color.White);
        });

        Assert.Equal((255, 0, 0, 255), shot[250, 220]);
        Assert.True(IsBackground(shot, 350, 350), "Drawn outside the outer clip.");
        Assert.True(IsBackground(shot, 150, 220), "Drawn inside the outer clip but outside the inner one.");
        Assert.Equal((0, 0, 255, 255), shot[50, 50]);
        Assert.Equal((0, 255, 0, 255), shot[50, 255]);
        Assert.True(IsBackground(shot, 350, 255), "The outer clip was not restored.");
        Assert.Equal((255, 255, 255, 255), shot[450, 450]);
    }

    [Theory]
    // The rectangle's origin point lands on the position: the 100 x 20 bar spans x 50 to 150.
    [InlineData(0f, 60, 100, 190, 105)]
    // A quarter turn about the position (100, 100) stands the bar upright.
    [InlineData(90f, 100, 140, 140, 100)]
    public void RectangleTurnsAboutItsOrigin(float rotation, int insideX, int insideY, int outsideX, int outsideY)
    {
        using var platform = RaylibPlatform.Open(s_options);
        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "turned.png"), r =>
            r.DrawRectangle(new Vector2(100, 100), new Vector2(100, 20), new Vector2(50, 10), rotation, Color.White));

        Assert.Equal((255, 255, 255, 255), shot[insideX, insideY]);
        Assert.True(IsBackground(shot, outsideX, outsideY));
    }

    [Fact]
    public void TintMultipliesTheTexture()
    {
        byte[] png = TestPng.Encode(2, 2, (_, _) => (255, 255, 255, 255));
        using var platform = RaylibPlatform.Open(s_options);
        using TextureHandle texture = platform.Renderer.CreateTexture(png, "Tests/white");
        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "tint.png"), r =>
            r.DrawTexture(texture, new Rect(0, 0, 2, 2), new Vector2(10, 10), new Vector2(50, 50), Vector2.Zero, 0f, new Color(1f, 0.5f, 0f)));

        (byte red, byte green, byte blue, _) = shot[35, 35];
        Assert.Equal(255, red);
        Assert.InRange(green, 126, 129);
        Assert.Equal(0, blue);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 1, 2 })]
    [InlineData(new byte[0])]
    public void CreateTextureRejectsBytesThatAreNotAPngAndNamesTheTexture(byte[] bytes)
    {
        using var platform = RaylibPlatform.Open(s_options);

        var error = Assert.Throws<InvalidDataException>(() => platform.Renderer.CreateTexture(bytes, "Sprites/broken"));

        Assert.Contains("Sprites/broken", error.Message);
    }

    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 2, 0, 0 }, ".ttc")]
    [InlineData(new byte[] { 0x3C, 0x68, 0x74, 0x6D, 0x6C, 0x3E }, "not a TrueType or OpenType file")]
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 1, 2, 3 }, "could not be read")]
    public void FontsThatCannotBeReadFailWithTheirName(byte[] bytes, string expected)
    {
        using var platform = RaylibPlatform.Open(s_options);

        var error = Assert.Throws<InvalidDataException>(() =>
        {
            using FontHandle font = platform.Renderer.CreateFont(bytes, "Fonts/broken");
            platform.Renderer.MeasureText(font, "Fledge", 24f, 0f);
        });

        Assert.Contains("Fonts/broken", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void PollInputReleasesKeysNoLongerHeld()
    {
        using var platform = RaylibPlatform.Open(s_options);
        var input = new InputFrame { PointerHeld = true };
        input.KeysHeld.Add(Key.A);
        input.KeysHeld.Add(Key.Enter);

        platform.Renderer.BeginFrame(Background);
        platform.Renderer.EndFrame(null);
        input.BeginFrame();
        platform.PollInput(input);

        Assert.Empty(input.KeysHeld);
        Assert.Empty(input.KeysPressed);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void OnlyOneWindowOpensAtATime()
    {
        using var platform = RaylibPlatform.Open(s_options);

        Assert.Throws<InvalidOperationException>(() => RaylibPlatform.Open(s_options));
    }

    [Fact]
    public void HandlesOutlivingTheWindowDisposeQuietly()
    {
        TextureHandle texture;
        FontHandle font;
        using (var platform = RaylibPlatform.Open(s_options))
        {
            texture = platform.Renderer.CreateTexture(TestPng.Encode(1, 1, (_, _) => (1, 2, 3, 255)), "Tests/pixel");
            font = LoadFixtureFont(platform.Renderer);
            platform.Renderer.MeasureText(font, "你好", 24f, 0f);
        }

        texture.Dispose();
        font.Dispose();
    }

    [Fact]
    public void RendererRefusesWorkOnceItsWindowHasClosed()
    {
        IRenderer renderer;
        FontHandle font;
        using (var platform = RaylibPlatform.Open(s_options))
        {
            renderer = platform.Renderer;
            font = LoadFixtureFont(renderer);
        }

        // Raylib itself would crash the process on a closed window's context.
        Assert.Throws<InvalidOperationException>(() => renderer.BeginFrame(Background));
        Assert.Throws<InvalidOperationException>(() => renderer.MeasureText(font, "Fledge", 24f, 0f));
        Assert.Throws<InvalidOperationException>(() => renderer.CreateTexture(TestPng.Encode(1, 1, (_, _) => (0, 0, 0, 255)), "Tests/late"));
    }

    [Fact]
    public void WindowsOpenOneAfterAnotherOnAServerThatResetsBetweenThem()
    {
        // Each closed window leaves the server without clients, so it resets; a probe or window
        // connecting during the reset used to be refused, or crash the process.
        using var resetting = XvfbSession.StartResettingServer();
        try
        {
            for (int i = 0; i < 8; i++)
            {
                Assert.True(DisplayProbe.TryOpen(out string reason), $"Window {i}: {reason}");
                using var platform = RaylibPlatform.Open(s_options);
                platform.Renderer.BeginFrame(Background);
                platform.Renderer.EndFrame(null);
            }
        }
        finally
        {
            NativeMethods.SetEnvironmentVariable("DISPLAY", Session.Display);
        }
    }

    [Fact]
    public void HandlesFromAnEarlierWindowAreRefused()
    {
        TextureHandle texture;
        FontHandle font;
        using (var first = RaylibPlatform.Open(s_options))
        {
            texture = first.Renderer.CreateTexture(TestPng.Encode(1, 1, (_, _) => (0, 0, 0, 255)), "Tests/old");
            font = LoadFixtureFont(first.Renderer);
        }

        // A later window's context may hand the same GPU ids to other objects.
        using var second = RaylibPlatform.Open(s_options);
        second.Renderer.BeginFrame(Background);
        var textureError = Assert.Throws<ArgumentException>(() =>
            second.Renderer.DrawTexture(texture, new Rect(0, 0, 1, 1), Vector2.Zero, Vector2.One, Vector2.Zero, 0f, Color.White));
        var fontError = Assert.Throws<ArgumentException>(() => second.Renderer.DrawText(font, "Fledge", Vector2.Zero, 24f, 0f, Color.White));
        second.Renderer.EndFrame(null);

        Assert.Contains("Tests/old", textureError.Message);
        Assert.Contains("Fixtures/NotoSansCJKsc-Subset", fontError.Message);
    }

    [Fact]
    public void RaylibLogLinesGoToTheEngineLogFormatted()
    {
        using CaptureLogSink capture = Log.Capture();

        using (RaylibPlatform.Open(s_options))
        {
        }

        // Raylib logs "Initializing raylib %s" with its version as the argument.
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Debug && e.Message.StartsWith("raylib: Initializing raylib 5.", StringComparison.Ordinal));
    }

    [Fact]
    public void OpenRefusesWithoutADisplayInsteadOfCrashing()
    {
        NativeMethods.SetEnvironmentVariable("DISPLAY", ":987");
        try
        {
            var error = Assert.Throws<NoDisplayException>(() => RaylibPlatform.Open(s_options));

            Assert.Contains("xvfb-run", error.Message);
            Assert.Contains("--headless", error.Message);
            Assert.Contains(":987", error.Reason);
        }
        finally
        {
            NativeMethods.SetEnvironmentVariable("DISPLAY", Session.Display);
        }
    }
}
