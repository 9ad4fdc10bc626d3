using SkiaSharp;

namespace Fledge.Tools.Atlas;

/// <summary>
/// One picture to pack: its sprite name, the resource path it stands in for (or none), its
/// nine-slice border (left, bottom, right, top, or none) and its pixels, unpremultiplied so that
/// they reach the page byte for byte as the picture's own file has them.
/// </summary>
internal sealed record AtlasPicture(string Name, string? StandsInFor, float[]? Border, SKBitmap Pixels);
