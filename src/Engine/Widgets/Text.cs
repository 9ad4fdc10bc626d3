using System.Numerics;
using Engine.Backends;
using Engine.Content;
using Engine.Rendering;

namespace Engine.Widgets;

/// <summary>
/// Text drawn inside the rectangle, in one font, wrapped at word or character boundaries to the
/// rectangle's width, and placed by <see cref="Alignment"/>. Sizes are in reference units.
/// With a mesh modifier on it, it draws as one quad per glyph from its font's glyph texture, so
/// the modifier can recolour or move each glyph; without one it draws whole lines.
/// </summary>
public class Text : Graphic
{
    /// <summary>The font used when a text names none, as the running host's options give it; null when they give none.</summary>
    public static string? DefaultFontPath => EngineContext.Current.DefaultFontPath;

    public string Value { get; set; } = "";

    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 48f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Extra space between characters, in reference units.</summary>
    public float Spacing { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>The font this text draws with: its own, else the default one.</summary>
    public FontAsset? ResolvedFont => Font ?? (DefaultFontPath is { } path ? EngineContext.Current.Resources.TryLoad<FontAsset>(path) : null);

    private LaidOut? _laidOut;
    private string? _requestedValue;
    private FontAsset? _requestedFont;

    // The glyphs of the mesh in local units, kept until what they were laid out from changes.
    private readonly List<GlyphQuad> _glyphs = new();
    private readonly List<GlyphQuad> _laidGlyphs = new();
    private TextureHandle? _glyphTexture;
    private MeshKey? _meshKey;

    internal override object? BatchTexture => UsesMesh ? null : ResolvedFont?.Handle;

    protected override TextureHandle? MeshTexture => _glyphTexture;

    /// <summary>Whether a layout is kept, to be drawn again while nothing it depends on changes.</summary>
    internal bool IsLaidOut => _laidOut is not null;

    /// <summary>
    /// Tells every active text drawn with <paramref name="font"/> that its texture changed, so
    /// each lays itself out again and asks the font anew for its glyphs.
    /// </summary>
    public static void RebuildForFont(FontAsset font)
    {
        ArgumentNullException.ThrowIfNull(font);
        foreach (SceneObject root in EngineContext.Current.World.Roots.ToArray())
        {
            foreach (Text text in root.GetComponentsInChildren<Text>())
            {
                if (ReferenceEquals(text.ResolvedFont, font))
                {
                    text.FontTextureChanged();
                }
            }
        }
    }

    /// <summary>The font's texture changed: lay the text out again and ask the font anew for its glyphs.</summary>
    public virtual void FontTextureChanged()
    {
        _laidOut = null;
        _requestedValue = null;
        _requestedFont = null;
        _meshKey = null;
        SetVerticesDirty();
    }

    /// <summary>
    /// Asks this text's font for the glyphs it lacks; the font that now waits for a rebuild, or
    /// null. A text asked for once needs nothing more from its font until it or the font changes.
    /// </summary>
    internal Backends.FontHandle? RequestGlyphs()
    {
        if (string.IsNullOrEmpty(Value) || ResolvedFont is not { } font)
        {
            return null;
        }

        if (ReferenceEquals(Value, _requestedValue) && ReferenceEquals(font, _requestedFont))
        {
            return null;
        }

        _requestedValue = Value;
        _requestedFont = font;
        return font.Handle.RequestCharacters(Value) ? font.Handle : null;
    }

    // The lines as they will be drawn: glyphs may reach past the rectangle (a word longer than a
    // line, more lines than the box holds), and a quarter of the size more covers accents.
    internal override Rect BatchBounds(DrawContext context)
    {
        FontAsset? font = ResolvedFont;
        if (font is null || string.IsNullOrEmpty(Value))
        {
            return context.ScreenBounds(RectTransform);
        }

        LaidOut laid = Lay(context, font, context.Place(RectTransform));
        float margin = laid.PixelSize * 0.25f;
        float left = float.MaxValue;
        float right = float.MinValue;
        foreach ((string _, Vector2 at, float width) in laid.Lines)
        {
            left = MathF.Min(left, at.X);
            right = MathF.Max(right, at.X + width);
        }

        float top = laid.Lines[0].At.Y;
        float bottom = laid.Lines[^1].At.Y + laid.PixelSize;
        return new Rect(left - margin, top - margin, right - left + 2f * margin, bottom - top + 2f * margin);
    }

    public override void Draw(DrawContext context)
    {
        FontAsset? font = ResolvedFont;
        if (font is null || string.IsNullOrEmpty(Value))
        {
            return;
        }

        ScreenPlacement place = context.Place(RectTransform);
        Color tint = DrawColor(context);
        if (tint.A <= 0f)
        {
            return;
        }

        LaidOut laid = Lay(context, font, place);
        int? shown = GetComponent<VisibleCharacterLimit>() is { Enabled: true } limit ? limit.VisibleCharacterCount : null;
        if (UsesMesh)
        {
            LayMesh(context, font, laid, place, shown);
            TryDrawMesh(context);
            return;
        }

        if (shown is null)
        {
            foreach ((string line, Vector2 at, float _) in laid.Lines)
            {
                context.Renderer.DrawText(font.Handle, line, at, laid.PixelSize, laid.Spacing, tint);
            }

            return;
        }

        foreach ((string visible, Vector2 at) in LeadingLines(laid, shown.Value))
        {
            context.Renderer.DrawText(font.Handle, visible, at, laid.PixelSize, laid.Spacing, tint);
        }
    }

    /// <summary>One quad per glyph shown, from the font's glyph texture, in its colour.</summary>
    protected override void OnPopulateMesh(Mesh mesh)
    {
        var color = Color32.FromColor(Color);
        foreach (GlyphQuad glyph in _glyphs)
        {
            AddQuad(mesh, glyph.Position, glyph.Uv, color);
        }
    }

    // The glyphs are kept in local units, so moving the text on screen lays nothing out again.
    private void LayMesh(DrawContext context, FontAsset font, LaidOut laid, ScreenPlacement place, int? shown)
    {
        var key = new MeshKey(laid.Key with { Place = place with { TopLeft = Vector2.Zero } }, shown ?? -1);
        if (_meshKey == key)
        {
            return;
        }

        _meshKey = key;
        _glyphs.Clear();
        _glyphTexture = null;
        SetVerticesDirty();
        if (place.Scale.X <= 0f || place.Scale.Y <= 0f)
        {
            return;
        }

        _laidGlyphs.Clear();
        IEnumerable<(string Line, Vector2 At)> lines = shown is null ? laid.Lines.Select(l => (l.Line, l.At)) : LeadingLines(laid, shown.Value);
        foreach ((string line, Vector2 at) in lines)
        {
            _glyphTexture = context.Renderer.LayGlyphs(font.Handle, line, at, laid.PixelSize, laid.Spacing, _laidGlyphs);
        }

        Rect r = RectTransform.Rect;
        foreach (GlyphQuad glyph in _laidGlyphs)
        {
            float left = r.X + (glyph.Position.X - place.TopLeft.X) / place.Scale.X;
            float bottom = r.YMax - (glyph.Position.YMax - place.TopLeft.Y) / place.Scale.Y;
            _glyphs.Add(glyph with { Position = new Rect(left, bottom, glyph.Position.Width / place.Scale.X, glyph.Position.Height / place.Scale.Y) });
        }
    }

    /// <summary>The lines cut to the first <paramref name="shown"/> characters of the value, the empty ones left out.</summary>
    private IEnumerable<(string Visible, Vector2 At)> LeadingLines(LaidOut laid, int shown)
    {
        int cursor = 0;
        foreach ((string line, Vector2 at, float _) in laid.Lines)
        {
            // Each line is a piece of the value in order, so its start there counts the characters before it.
            int start = Value.IndexOf(line, cursor, StringComparison.Ordinal);
            start = start < 0 ? cursor : start;
            cursor = start + line.Length;
            string visible = VisiblePart(line, (long)shown - start);
            if (visible.Length > 0)
            {
                yield return (visible, at);
            }
        }
    }

    private static string VisiblePart(string line, long count)
    {
        if (count >= line.Length)
        {
            return line;
        }

        int cut = (int)Math.Max(0, count);

        // Half of a surrogate pair would draw as a box.
        if (cut > 0 && char.IsHighSurrogate(line[cut - 1]))
        {
            cut--;
        }

        return line[..cut];
    }

    /// <summary>
    /// Where a caret after the first <paramref name="index"/> UTF-16 units of <see cref="Value"/>
    /// stands: the top of its line in window pixels, the line's height in pixels, and pixels per
    /// reference unit. Meant for one-line text; on wrapped text it counts along the lines as laid out.
    /// </summary>
    internal (Vector2 Top, float Height, float Scale) CaretPoint(DrawContext context, int index)
    {
        ScreenPlacement place = context.Place(RectTransform);
        float pixelSize = FontSize * place.Scale.Y;
        if (ResolvedFont is not { } font)
        {
            return (place.TopLeft + new Vector2(0f, (place.Size.Y - pixelSize) / 2f), pixelSize, place.Scale.Y);
        }

        LaidOut laid = Lay(context, font, place);
        int remaining = Math.Clamp(index, 0, Value.Length);
        for (int i = 0; i < laid.Lines.Count; i++)
        {
            (string line, Vector2 at, float _) = laid.Lines[i];
            if (remaining <= line.Length || i == laid.Lines.Count - 1)
            {
                string before = line[..Math.Min(remaining, line.Length)];
                float x = before.Length == 0 ? 0f : context.Renderer.MeasureText(font.Handle, before, laid.PixelSize, laid.Spacing).X;
                return (at + new Vector2(x, 0f), laid.PixelSize, place.Scale.Y);
            }

            remaining -= line.Length;
        }

        return (place.TopLeft, laid.PixelSize, place.Scale.Y);
    }

    /// <summary>Where each line goes; kept while nothing it depends on changes, as wrapping measures every word.</summary>
    private LaidOut Lay(DrawContext context, FontAsset font, ScreenPlacement place)
    {
        var key = new LayoutKey(Value, font, font.Handle.TextureVersion, FontSize, LineSpacing, Spacing, Alignment, WordWrap, place);
        if (_laidOut is { } cached && cached.Key == key)
        {
            return cached;
        }

        float pixelSize = FontSize * place.Scale.Y;
        float spacing = Spacing * place.Scale.X;
        float lineHeight = pixelSize * LineSpacing;
        List<string> lines = Layout(context, font, pixelSize, spacing, place.Size.X);

        float blockHeight = (lines.Count - 1) * lineHeight + pixelSize;
        float top = VerticalPlace() switch
        {
            0 => place.TopLeft.Y,
            1 => place.TopLeft.Y + (place.Size.Y - blockHeight) / 2f,
            _ => place.TopLeft.Y + place.Size.Y - blockHeight,
        };

        var placed = new List<(string Line, Vector2 At, float Width)>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            float width = context.Renderer.MeasureText(font.Handle, lines[i], pixelSize, spacing).X;
            float left = HorizontalPlace() switch
            {
                0 => place.TopLeft.X,
                1 => place.TopLeft.X + (place.Size.X - width) / 2f,
                _ => place.TopLeft.X + place.Size.X - width,
            };

            placed.Add((lines[i], new Vector2(left, top + i * lineHeight), width));
        }

        _laidOut = new LaidOut(key, pixelSize, spacing, placed);
        return _laidOut;
    }

    private List<string> Layout(DrawContext context, FontAsset font, float pixelSize, float spacing, float maxWidth)
    {
        var lines = new List<string>();
        foreach (string paragraph in Value.Replace("\r\n", "\n").Split('\n'))
        {
            if (!WordWrap || maxWidth <= 0f)
            {
                lines.Add(paragraph);
                continue;
            }

            Wrap(context, font, paragraph, pixelSize, spacing, maxWidth, lines);
        }

        return lines;
    }

    /// <summary>Breaks at spaces where there are any, and between any two characters of Chinese text.</summary>
    private static void Wrap(DrawContext context, FontAsset font, string paragraph, float pixelSize, float spacing, float maxWidth, List<string> lines)
    {
        string current = "";
        foreach (string token in Tokens(paragraph))
        {
            string candidate = current + token;
            if (current.Length > 0 && context.Renderer.MeasureText(font.Handle, candidate.TrimEnd(), pixelSize, spacing).X > maxWidth)
            {
                lines.Add(current.TrimEnd());
                current = token.TrimStart();
            }
            else
            {
                current = candidate;
            }
        }

        lines.Add(current.TrimEnd());
    }

    private static IEnumerable<string> Tokens(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            bool wide = text[i] >= 0x2E80;
            if (wide || text[i] == ' ')
            {
                if (i > start)
                {
                    yield return text[start..i];
                }

                start = wide ? i + 1 : i;
                if (wide)
                {
                    yield return text[i].ToString();
                }
            }
        }

        if (start < text.Length)
        {
            yield return text[start..];
        }
    }

    private int HorizontalPlace() => (int)Alignment % 3;

    private int VerticalPlace() => (int)Alignment / 3;

    // A rebuilt texture may measure the same text differently (a glyph drawn for one that was missing).
    private readonly record struct LayoutKey(string Value, FontAsset Font, int TextureVersion, float FontSize, float LineSpacing, float Spacing, TextAnchor Alignment, bool WordWrap, ScreenPlacement Place);

    private readonly record struct MeshKey(LayoutKey Layout, int Shown);

    private sealed record LaidOut(LayoutKey Key, float PixelSize, float Spacing, List<(string Line, Vector2 At, float Width)> Lines);
}
