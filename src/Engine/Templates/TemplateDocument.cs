namespace Engine.Templates;

/// <summary>A template: an object tree to build, and the binding list of components a screen fetches by index.</summary>
public sealed class TemplateDocument
{
    public const int CurrentVersion = 1;

    public TemplateDocument(TemplateNode root)
    {
        Root = root ?? throw new ArgumentNullException(nameof(root));
    }

    public int Version { get; set; } = CurrentVersion;

    public TemplateNode Root { get; set; }

    /// <summary>Ids of components, in the order a screen fetches them by index.</summary>
    public List<string> Bindings { get; } = new();

    /// <summary>The file or name the template came from, for messages.</summary>
    public string Source { get; set; } = "(template)";
}
