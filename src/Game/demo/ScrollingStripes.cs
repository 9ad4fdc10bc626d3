using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.Widgets;

namespace Demo;

/// <summary>Gives the picture on its object a tile of diagonal stripes drawn with the scrolling shader, and frees the tile with the object.</summary>
internal sealed class ScrollingStripes : Component
{
    public const int TileSide = 64;

    private Texture2D? _tile;

    protected override void Awake()
    {
        if (GetComponent<RawImage>() is not { } picture)
        {
            return;
        }

        var rgba = new byte[TileSide * TileSide * 4];
        for (int y = 0; y < TileSide; y++)
        {
            for (int x = 0; x < TileSide; x++)
            {
                // Stripes across the diagonal meet themselves at every edge, so the scrolled tile shows no seam.
                bool dark = ((x + y) / (TileSide / 4)) % 2 == 0;
                int i = ((y * TileSide) + x) * 4;
                rgba[i] = dark ? (byte)46 : (byte)120;
                rgba[i + 1] = dark ? (byte)74 : (byte)190;
                rgba[i + 2] = dark ? (byte)107 : (byte)230;
                rgba[i + 3] = 255;
            }
        }

        _tile = Texture2D.FromPixels("Stripes", TileSide, TileSide, rgba);
        picture.Texture = _tile;
        picture.Material = new Material(Shader.UIScroll) { Name = "Stripes" };
    }

    protected override void OnDestroy()
    {
        _tile?.Handle.Dispose();
        base.OnDestroy();
    }
}
