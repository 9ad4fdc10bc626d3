using System.Globalization;
using System.Text;
using System.Text.Json;
using Fledge.Tools.Art;
using SkiaSharp;

namespace Fledge.Tools.Atlas;

/// <summary>
/// Writes sprite atlases into the content folder: each folder of SVG pictures under the atlas
/// sources becomes the atlas of the folder's name (sprites named by their files), and each group
/// of the stand-in list packs content pictures that screens draw together into an atlas whose
/// sprites stand in for those pictures' own files.
/// </summary>
internal static class AtlasBuilder
{
    private const string SidecarSuffix = ".sprite.json";

    /// <summary>Packs every folder of SVGs under <paramref name="sourceRoot"/>; a missing root packs nothing.</summary>
    public static int BuildFromSvg(string sourceRoot, string contentRoot, TextWriter output)
    {
        if (!Directory.Exists(sourceRoot))
        {
            return 0;
        }

        string[] folders = Directory.GetDirectories(sourceRoot);
        Array.Sort(folders, StringComparer.Ordinal);
        int count = 0;
        foreach (string folder in folders)
        {
            string[] files = Directory.GetFiles(folder, "*.svg");
            if (files.Length == 0)
            {
                continue;
            }

            Array.Sort(files, StringComparer.Ordinal);
            var pictures = files.Select(file =>
            {
                using SKBitmap drawn = SvgRasterizer.Rasterize(file);
                string name = Path.GetFileNameWithoutExtension(file);
                return new AtlasPicture(name, null, ReadBorder(Path.Combine(folder, name + SidecarSuffix)), Unpremultiplied(drawn, file));
            }).ToList();
            Write(Path.GetFileName(folder), pictures, contentRoot, output);
            count++;
        }

        return count;
    }

    /// <summary>
    /// Packs the groups of a stand-in list: a JSON object from atlas resource path (under
    /// "Atlases/") to the content pictures it packs, each a resource path or a folder ending in "/"
    /// for every picture directly inside it.
    /// </summary>
    public static int BuildStandIns(string listFile, string contentRoot, TextWriter output)
    {
        if (!File.Exists(listFile))
        {
            return 0;
        }

        Dictionary<string, string[]> groups;
        try
        {
            groups = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllBytes(listFile))
                ?? throw new InvalidDataException($"{listFile}: the list is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{listFile}: {e.Message}", e);
        }

        foreach ((string atlas, string[] members) in groups.OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            if (!atlas.StartsWith("Atlases/", StringComparison.Ordinal))
            {
                throw new InvalidDataException($"{listFile}: '{atlas}' must lie under Atlases/, where the engine looks for stand-ins.");
            }

            var paths = new SortedSet<string>(StringComparer.Ordinal);
            foreach (string member in members)
            {
                if (member.EndsWith('/'))
                {
                    string folder = Path.Combine(contentRoot, member);
                    if (!Directory.Exists(folder))
                    {
                        throw new InvalidDataException($"{listFile}: '{atlas}' packs the folder '{member}', which the content lacks.");
                    }

                    foreach (string png in Directory.GetFiles(folder, "*.png"))
                    {
                        paths.Add(member + Path.GetFileNameWithoutExtension(png));
                    }
                }
                else if (File.Exists(Path.Combine(contentRoot, member + ".png")))
                {
                    paths.Add(member);
                }
                else
                {
                    throw new InvalidDataException($"{listFile}: '{atlas}' packs '{member}', which has no picture '{member}.png' in the content.");
                }
            }

            var pictures = paths.Select(path =>
            {
                string png = Path.Combine(contentRoot, path + ".png");
                return new AtlasPicture(path, path, ReadBorder(Path.Combine(contentRoot, path + SidecarSuffix)), DecodeAsStored(png));
            }).ToList();
            Write(atlas, pictures, contentRoot, output);
        }

        return groups.Count;
    }

    /// <summary>Writes the atlas file and its pages, and removes pages a larger earlier build left behind.</summary>
    private static void Write(string atlasPath, List<AtlasPicture> pictures, string contentRoot, TextWriter output)
    {
        try
        {
            (List<AtlasPlacement> placements, List<(int Width, int Height)> pages) = AtlasPacker.Pack(pictures);
            string file = Path.Combine(contentRoot, atlasPath + ".atlas.json");
            string folder = Path.GetDirectoryName(file)!;
            string name = Path.GetFileName(atlasPath);
            Directory.CreateDirectory(folder);

            var pageNames = new List<string>();
            for (int i = 0; i < pages.Count; i++)
            {
                string pageName = $"{name}.atlas{i}.png";
                pageNames.Add(pageName);
                using SKBitmap page = AtlasPacker.Draw(placements.Where(p => p.Page == i), pages[i].Width, pages[i].Height);
                using SKData png = page.Encode(SKEncodedImageFormat.Png, 100)
                    ?? throw new InvalidOperationException($"{atlasPath}: page {i} could not be encoded.");
                File.WriteAllBytes(Path.Combine(folder, pageName), png.ToArray());
                output.WriteLine($"{atlasPath}.atlas{i}.png {pages[i].Width}x{pages[i].Height}");
            }

            for (int stale = pages.Count; File.Exists(Path.Combine(folder, $"{name}.atlas{stale}.png")); stale++)
            {
                File.Delete(Path.Combine(folder, $"{name}.atlas{stale}.png"));
            }

            File.WriteAllText(file, Document(pageNames, placements, pictures), new UTF8Encoding(false));
            output.WriteLine($"{atlasPath}.atlas.json {pictures.Count} sprites");
        }
        finally
        {
            foreach (AtlasPicture picture in pictures)
            {
                picture.Pixels.Dispose();
            }
        }
    }

    // Written by hand so that the file is laid out the same on every machine: sprites in the
    // order their pictures were listed, one a line.
    private static string Document(List<string> pages, List<AtlasPlacement> placements, List<AtlasPicture> pictures)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"format\": 1,\n  \"pages\": [");
        text.Append(string.Join(", ", pages.Select(Quote)));
        text.Append("],\n  \"sprites\": [\n");
        var at = placements.ToDictionary(p => p.Picture);
        for (int i = 0; i < pictures.Count; i++)
        {
            AtlasPicture picture = pictures[i];
            AtlasPlacement placed = at[picture];
            text.Append(CultureInfo.InvariantCulture, $"    {{\"name\": {Quote(picture.Name)}, \"page\": {placed.Page}, \"rect\": [{placed.X}, {placed.Y}, {picture.Pixels.Width}, {picture.Pixels.Height}]");
            if (picture.Border is float[] b)
            {
                text.Append(CultureInfo.InvariantCulture, $", \"border\": [{b[0]}, {b[1]}, {b[2]}, {b[3]}]");
                if (SolidInsets.Find(picture.Pixels, b) is int[] solid)
                {
                    text.Append(CultureInfo.InvariantCulture, $", \"solid\": [{solid[0]}, {solid[1]}, {solid[2]}, {solid[3]}]");
                }
            }

            if (picture.StandsInFor is string path)
            {
                text.Append(CultureInfo.InvariantCulture, $", \"path\": {Quote(path)}");
            }

            text.Append(i + 1 < pictures.Count ? "},\n" : "}\n");
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }

    private static string Quote(string value) => JsonSerializer.Serialize(value);

    private static float[]? ReadBorder(string sidecar)
    {
        if (!File.Exists(sidecar))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(sidecar));
            float[] border = doc.RootElement.GetProperty("border").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            return border.Length == 4 ? border : throw new InvalidDataException($"{sidecar}: \"border\" needs four numbers: left, bottom, right, top.");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{sidecar}: {e.Message}", e);
        }
    }

    private static SKBitmap Unpremultiplied(SKBitmap bitmap, string file)
    {
        var target = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using SKPixmap pixels = bitmap.PeekPixels();
        if (!pixels.ReadPixels(target.Info, target.GetPixels(), target.RowBytes, 0, 0))
        {
            target.Dispose();
            throw new InvalidDataException($"{file}: its pixels could not be read.");
        }

        return target;
    }

    // Straight to unpremultiplied 8-bit pixels with no colour conversion, so a picture's
    // half-transparent edges reach the page exactly as its file holds them.
    private static SKBitmap DecodeAsStored(string png)
    {
        using SKCodec codec = SKCodec.Create(png) ?? throw new InvalidDataException($"{png}: not a picture.");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKBitmap.Decode(codec, info) ?? throw new InvalidDataException($"{png}: its pixels could not be decoded.");
    }
}
