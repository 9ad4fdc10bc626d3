namespace Engine.Templates;

/// <summary>One object of a template: its name, state, transform, components and children.</summary>
public sealed class TemplateNode
{
    public TemplateNode(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public string Name { get; set; }

    /// <summary>An id other parts of the template refer to this object by, or null.</summary>
    public string? Id { get; set; }

    public bool Active { get; set; } = true;

    public int Layer { get; set; }

    /// <summary>The object's transform; a rectangle transform when <see cref="TransformSpec.IsRect"/>.</summary>
    public TransformSpec Transform { get; set; } = new();

    public List<TemplateComponent> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    public TemplateNode Add(TemplateNode child)
    {
        Children.Add(child);
        return this;
    }

    public TemplateNode With(TemplateComponent component)
    {
        Components.Add(component);
        return this;
    }
}
