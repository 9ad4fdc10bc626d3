using Engine.Templates;

namespace Fledge.Tools.Screens;

/// <summary>Writes the common screens' templates into the content folder, one JSON file per resource path.</summary>
internal static class ScreensBuilder
{
    public static int Build(string contentRoot, TextWriter output)
    {
        IReadOnlyDictionary<string, TemplateDocument> templates = ScreenTemplates.All();
        foreach ((string path, TemplateDocument document) in templates)
        {
            string file = FileFor(contentRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, TemplateWriter.Write(document));
            output.WriteLine($"{path}.json");
        }

        return templates.Count;
    }

    public static string FileFor(string contentRoot, string resourcePath) =>
        Path.Combine(contentRoot, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".json");
}
