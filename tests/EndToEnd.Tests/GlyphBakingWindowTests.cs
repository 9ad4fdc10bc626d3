using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Raylib;
using static EndToEnd.Tests.WindowFrames;

namespace EndToEnd.Tests;

/// <summary>The window's fonts bake their glyphs on demand from the shipped typing face.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphBakingWindowTests : RaylibWindowTest
{
    private static FontHandle TypingFace(IRenderer renderer) =>
        renderer.CreateFont(File.ReadAllBytes(RepositoryContent.File("Fonts/NotoSansSC-Input.otf")), "Fonts/NotoSansSC-Input");

    [Fact]
    public void CharactersAskedForTogetherAreBakedInOneRebuildAndDrawAsIfBakedUpFront()
    {
        using var platform = RaylibPlatform.Open(s_options);
        using FontHandle font = TypingFace(platform.Renderer);
        using FontHandle reference = TypingFace(platform.Renderer);
        reference.Prepare("扫描二维码领取金币");
        int rebuilds = 0;
        font.TextureRebuilt += _ => rebuilds++;

        font.RequestCharacters("扫描二维码");
        font.RequestCharacters("领取金币");
        font.ApplyRequests();
        void DrawLines(IRenderer r, FontHandle f)
        {
            r.DrawText(f, "扫描二维码", new Vector2(10, 10), 60f, 0f, Color.White);
            r.DrawText(f, "领取金币", new Vector2(10, 200), 60f, 0f, Color.White);
        }

        TestPng shot = Capture(platform.Renderer, Path.Combine(Folder, "batched.png"), r => DrawLines(r, font));
        TestPng expected = Capture(platform.Renderer, Path.Combine(Folder, "reference.png"), r => DrawLines(r, reference));

        Assert.Equal(1, rebuilds);
        Assert.NotNull(InkBounds(expected, (0, 190, 540, 290)));
        Assert.True(expected.Rgba.AsSpan().SequenceEqual(shot.Rgba), "The batched glyphs draw differently from glyphs baked up front.");
    }

    [Fact]
    public void ACharacterTheFaceLacksDrawsAsItsBoxAndIsNotBakedAgain()
    {
        using var platform = RaylibPlatform.Open(s_options);
        using FontHandle font = TypingFace(platform.Renderer);

        TestPng missing = Capture(platform.Renderer, Path.Combine(Folder, "missing.png"), r => r.DrawText(font, "a\U00020000b", new Vector2(10, 10), 60f, 0f, Color.White));
        int version = font.TextureVersion;
        TestPng again = Capture(platform.Renderer, Path.Combine(Folder, "again.png"), r => r.DrawText(font, "a\U00020000b", new Vector2(10, 10), 60f, 0f, Color.White));
        TestPng box = Capture(platform.Renderer, Path.Combine(Folder, "box.png"), r => r.DrawText(font, "a□b", new Vector2(10, 10), 60f, 0f, Color.White));

        Assert.Equal(version, font.TextureVersion);
        Assert.NotNull(InkBounds(box, (0, 0, 540, 100)));
        Assert.True(box.Rgba.AsSpan().SequenceEqual(missing.Rgba), "The missing character does not draw as the face's box.");
        Assert.True(again.Rgba.AsSpan().SequenceEqual(missing.Rgba));
    }
}
