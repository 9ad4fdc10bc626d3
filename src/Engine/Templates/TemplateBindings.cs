namespace Engine.Templates;

/// <summary>On a template's root object: the components of the template's binding list, in order.</summary>
public sealed class TemplateBindings : Component
{
    private readonly List<Component> _components = new();

    public IReadOnlyList<Component> Components => _components;

    internal void Add(Component component) => _components.Add(component);
}
