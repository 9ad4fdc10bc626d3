using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Raylib;
using Fledge.Tools.Fonts;

namespace Fledge.Tools;

/// <summary>
/// What baking glyphs on demand costs in a window: the rebuild of the typing face's texture when
/// a text brings new characters (timed around the draw that rebuilds, at the size a text field
/// uses), for a few new characters on top of what is baked and for many at once, and a draw
/// whose glyphs are all baked.
/// </summary>
internal static class GlyphBench
{
    private const float FontSize = 48f;
    private const int SteadyDraws = 1000;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length > 0)
        {
            error.WriteLine("usage: fledge-tools bench glyphs");
            return 2;
        }

        if (!DisplayProbe.TryOpen(out string reason))
        {
            output.WriteLine($"glyphs: not measured, it needs a window ({reason})");
            return 0;
        }

        byte[] face = File.ReadAllBytes(Path.Combine(BenchContent.Root, "Fonts", FontsBuilder.TypingFace.OutputName));
        int[] hanzi = TypingCharacters.Gb2312Hanzi().ToArray();
        using var window = RaylibPlatform.Open(new RaylibWindowOptions { Width = 540, Height = 960, TargetFps = 0, Hidden = true });
        IRenderer renderer = window.Renderer;
        using FontHandle font = renderer.CreateFont(face, FontsBuilder.TypingFace.OutputName);

        output.WriteLine($"typing face {face.Length} bytes, rebuilds at {FontSize} px:");
        Time(renderer, font, "Latin line", "Scan the code: ABC 0123456789", output);
        int next = 0;
        foreach (int count in new[] { 1, 10, 10, 100, 1000, 2000 })
        {
            string text = string.Concat(hanzi.Skip(next).Take(count).Select(char.ConvertFromUtf32));
            next += count;
            Time(renderer, font, $"{count} new hanzi", text, output);
        }

        string steady = string.Concat(hanzi.Take(20).Select(char.ConvertFromUtf32));
        var clock = Stopwatch.StartNew();
        renderer.BeginFrame(Color.White);
        for (int i = 0; i < SteadyDraws; i++)
        {
            renderer.DrawText(font, steady, new Vector2(10f, 10f), FontSize, 0f, Color.Black);
        }

        renderer.EndFrame(null);
        output.WriteLine($"  a draw of 20 baked hanzi: {clock.Elapsed.TotalMilliseconds * 1000.0 / SteadyDraws:F1} us (mean of {SteadyDraws}, no rebuild)");
        return 0;
    }

    private static void Time(IRenderer renderer, FontHandle font, string label, string text, TextWriter output)
    {
        renderer.BeginFrame(Color.White);
        var clock = Stopwatch.StartNew();
        renderer.DrawText(font, text, new Vector2(10f, 10f), FontSize, 0f, Color.Black);
        double milliseconds = clock.Elapsed.TotalMilliseconds;
        renderer.EndFrame(null);
        output.WriteLine($"  {label,-16} {milliseconds,8:F1} ms, {font.BakedCodepoints.Count} glyphs baked after it (rebuild {font.TextureVersion})");
    }
}
