using System.Text;

namespace Engine.Backends;

/// <summary>
/// A font face as a backend holds it. Its glyphs are baked into a texture on demand: text to be
/// drawn asks for the codepoints the texture lacks (<see cref="RequestCharacters"/>), and
/// <see cref="ApplyRequests"/> rebuilds the texture once with all that were asked for, then
/// raises <see cref="TextureRebuilt"/>. The canvas pass asks for every text of a frame before it
/// draws any, so one frame costs at most one rebuild of a font; text drawn outside it is baked
/// when it is drawn. A codepoint the face has no glyph for is never baked: it draws as the face's
/// box character (□, else ?) and is not asked for again.
/// </summary>
public abstract class FontHandle : IDisposable
{
    /// <summary>What a codepoint the face lacks is drawn as, where the face has it.</summary>
    public const int BoxCodepoint = 0x25A1;

    private const int FallbackCodepoint = '?';

    private readonly HashSet<int> _baked = new();
    private readonly HashSet<int> _wanted = new();
    private readonly HashSet<int> _lacking = new();
    private readonly FontCoverage? _coverage;
    private readonly int _box;

    /// <param name="coverage">The codepoints the face has; none when unknown, and then every codepoint is taken to be there.</param>
    protected FontHandle(FontCoverage? coverage)
    {
        _coverage = coverage;
        _box = HasGlyph(BoxCodepoint) ? BoxCodepoint : FallbackCodepoint;
    }

    /// <summary>Raised after the texture was rebuilt with new glyphs: text measured before may have changed size.</summary>
    public event Action<FontHandle>? TextureRebuilt;

    /// <summary>Counts the rebuilds; a layout kept with an older count is stale.</summary>
    public int TextureVersion { get; private set; }

    /// <summary>The codepoints baked into the texture.</summary>
    public IReadOnlyCollection<int> BakedCodepoints => _baked;

    /// <summary>Whether some requested codepoints wait for <see cref="ApplyRequests"/>.</summary>
    public bool HasRequests => _wanted.Count > 0;

    public bool HasGlyph(int codepoint) => _coverage?.Contains(codepoint) ?? true;

    /// <summary>
    /// Asks for the glyphs of <paramref name="text"/> that the texture lacks and the face has.
    /// Costs a set lookup per character when the texture has them all.
    /// </summary>
    /// <returns>Whether anything new was asked for.</returns>
    public bool RequestCharacters(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        bool asked = false;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (!IsDrawable(codepoint) || _baked.Contains(codepoint) || _lacking.Contains(codepoint) || _wanted.Contains(codepoint))
            {
                continue;
            }

            if (HasGlyph(codepoint))
            {
                _wanted.Add(codepoint);
            }
            else
            {
                _lacking.Add(codepoint);
                if (!_baked.Contains(_box))
                {
                    _wanted.Add(_box);
                }
            }

            asked = true;
        }

        return asked;
    }

    /// <summary>Rebuilds the texture with every codepoint asked for since the last rebuild, and tells the listeners.</summary>
    /// <returns>Whether a rebuild happened.</returns>
    public bool ApplyRequests()
    {
        if (_wanted.Count == 0)
        {
            return false;
        }

        _baked.UnionWith(_wanted);
        _wanted.Clear();
        TextureVersion++;
        RebuildTexture();
        TextureRebuilt?.Invoke(this);
        return true;
    }

    /// <summary>
    /// Makes sure the texture holds the glyphs of <paramref name="text"/> (rebuilding now when it
    /// does not) and gives the text as it will draw: each codepoint the face lacks replaced by the box.
    /// </summary>
    public string Prepare(string text)
    {
        if (RequestCharacters(text))
        {
            ApplyRequests();
        }

        if (_lacking.Count == 0)
        {
            return text;
        }

        StringBuilder? shown = null;
        int at = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (_lacking.Contains(rune.Value))
            {
                shown ??= new StringBuilder(text, 0, at, text.Length);
                shown.Append(char.ConvertFromUtf32(_box));
            }
            else
            {
                shown?.Append(rune.ToString());
            }

            at += rune.Utf16SequenceLength;
        }

        return shown?.ToString() ?? text;
    }

    public virtual void Dispose()
    {
    }

    /// <summary>Called by <see cref="ApplyRequests"/> once <see cref="BakedCodepoints"/> holds the new set; a backend may bake now or at its next draw.</summary>
    protected virtual void RebuildTexture()
    {
    }

    private static bool IsDrawable(int codepoint) => codepoint >= 0x20 && codepoint != 0x7F;
}
