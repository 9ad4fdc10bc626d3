namespace Engine.Templates;

/// <summary>A template loaded from the content folder.</summary>
public sealed class TemplateAsset
{
    public TemplateAsset(TemplateDocument document)
    {
        Document = document;
    }

    public TemplateDocument Document { get; }

    /// <summary>Builds the template's object tree under <paramref name="parent"/> (or at the root).</summary>
    public SceneObject Instantiate(Transform? parent = null) => TemplateInstantiator.Instantiate(Document, parent);
}
