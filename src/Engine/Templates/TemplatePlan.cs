using System.Reflection;
using System.Text.Json.Nodes;

namespace Engine.Templates;

/// <summary>A template checked and resolved down to types, members and converted values, ready to build.</summary>
internal sealed class TemplatePlan
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Func<string, Type, object?> _resolveResource;
    private readonly Dictionary<string, NodePlan> _nodesById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ComponentPlan> _componentsById = new(StringComparer.Ordinal);

    public TemplatePlan(TemplateDocument document, Func<string, Type, object?> resolveResource)
    {
        Document = document;
        _resolveResource = resolveResource;
    }

    public TemplateDocument Document { get; }

    private string Source => Document.Source;

    public NodePlan Build()
    {
        NodePlan root = PlanNode(Document.Root, "root");
        ResolveFields(root);
        for (int i = 0; i < Document.Bindings.Count; i++)
        {
            if (!_componentsById.ContainsKey(Document.Bindings[i]) && !_nodesById.ContainsKey(Document.Bindings[i]))
            {
                throw new TemplateException(Source, $"bindings[{i}]", $"'{Document.Bindings[i]}' is not the id of a component or an object of this template.");
            }
        }

        return root;
    }

    public object ResolveReference(string id, Dictionary<NodePlan, SceneObject> objects, Dictionary<ComponentPlan, Component> components) =>
        _componentsById.TryGetValue(id, out ComponentPlan? c) ? components[c] : objects[_nodesById[id]];

    private NodePlan PlanNode(TemplateNode node, string at)
    {
        var plan = new NodePlan(node, at);
        Claim(node.Id, at, () => _nodesById[node.Id!] = plan);
        for (int i = 0; i < node.Components.Count; i++)
        {
            TemplateComponent component = node.Components[i];
            string cat = $"{at}.components[{i}]";
            Type type = ComponentTypes.Find(component.Type)
                ?? throw new TemplateException(Source, $"{cat}.type", $"no component type named '{component.Type}' (use the full name, such as \"Engine.Widgets.Image\").");
            if (type == typeof(Transform) || type == typeof(RectTransform) || type == typeof(TemplateBindings))
            {
                throw new TemplateException(Source, $"{cat}.type", $"'{component.Type}' is made by the engine, not listed as a component.");
            }

            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            {
                throw new TemplateException(Source, $"{cat}.type", $"'{component.Type}' has no parameterless constructor.");
            }

            var componentPlan = new ComponentPlan(component, type, cat, plan);
            plan.Components.Add(componentPlan);
            Claim(component.Id, cat, () => _componentsById[component.Id!] = componentPlan);
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            plan.Children.Add(PlanNode(node.Children[i], $"{at}.children[{i}]"));
        }

        return plan;
    }

    private void Claim(string? id, string at, Action add)
    {
        if (id is null)
        {
            return;
        }

        if (_nodesById.ContainsKey(id) || _componentsById.ContainsKey(id))
        {
            throw new TemplateException(Source, $"{at}.id", $"id '{id}' is used twice in this template.");
        }

        add();
    }

    private void ResolveFields(NodePlan node)
    {
        foreach (ComponentPlan component in node.Components)
        {
            foreach ((string name, JsonNode? value) in component.Source.Fields)
            {
                string at = $"{component.Location}.fields.{name}";
                (MemberInfo member, Type memberType) = FindMember(component.Type, name)
                    ?? throw new TemplateException(Source, at, $"{component.Type.FullName} has no field or settable property '{name}'.");
                var converter = new ValueConverter(Source, at, _resolveResource, CheckReference);
                component.Fields.Add(new FieldPlan(member, converter.Convert(value, memberType), at));
            }
        }

        foreach (NodePlan child in node.Children)
        {
            ResolveFields(child);
        }
    }

    /// <summary>Checks at planning time that a reference names something that will be of the wanted type.</summary>
    private void CheckReference(string id, Type wanted, string at)
    {
        if (_componentsById.TryGetValue(id, out ComponentPlan? component))
        {
            if (!wanted.IsAssignableFrom(component.Type))
            {
                throw new TemplateException(Source, at, $"'{id}' is a {component.Type.Name}, not a {wanted.Name}.");
            }

            return;
        }

        if (!_nodesById.TryGetValue(id, out NodePlan? node))
        {
            throw new TemplateException(Source, at, $"'{id}' is not the id of an object or component of this template.");
        }

        bool fits = wanted == typeof(SceneObject)
            || wanted == typeof(Transform)
            || wanted == typeof(Component)
            || (wanted == typeof(RectTransform) && node.Node.Transform.IsRect)
            || node.Components.Any(c => wanted.IsAssignableFrom(c.Type));
        if (!fits)
        {
            throw new TemplateException(Source, at, $"object '{id}' has no {wanted.Name}.");
        }
    }

    private static (MemberInfo, Type)? FindMember(Type type, string name)
    {
        string pascal = name.Length > 0 ? char.ToUpperInvariant(name[0]) + name[1..] : name;
        foreach (string candidate in name == pascal ? new[] { name } : new[] { name, pascal })
        {
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                if (t.GetField(candidate, Members) is { IsInitOnly: false, IsLiteral: false, IsStatic: false } field)
                {
                    return (field, field.FieldType);
                }

                if (t.GetProperty(candidate, Members) is { CanWrite: true } property && property.GetIndexParameters().Length == 0)
                {
                    return (property, property.PropertyType);
                }
            }
        }

        return null;
    }
}

internal sealed class NodePlan
{
    public NodePlan(TemplateNode node, string location)
    {
        Node = node;
        Location = location;
    }

    public TemplateNode Node { get; }

    public string Location { get; }

    public List<ComponentPlan> Components { get; } = new();

    public List<NodePlan> Children { get; } = new();
}

internal sealed class ComponentPlan
{
    public ComponentPlan(TemplateComponent source, Type type, string location, NodePlan owner)
    {
        Source = source;
        Type = type;
        Location = location;
        Owner = owner;
    }

    public TemplateComponent Source { get; }

    public Type Type { get; }

    public string Location { get; }

    public NodePlan Owner { get; }

    public bool Enabled => Source.Enabled;

    public List<FieldPlan> Fields { get; } = new();
}

internal sealed class FieldPlan
{
    public FieldPlan(MemberInfo member, ValuePlan value, string location)
    {
        Member = member;
        Value = value;
        Location = location;
    }

    public MemberInfo Member { get; }

    public ValuePlan Value { get; }

    /// <summary>Where the value stands in the template, for the error when the component refuses it.</summary>
    public string Location { get; }

    public void Assign(Component component, object? value)
    {
        if (Member is FieldInfo field)
        {
            field.SetValue(component, value);
            return;
        }

        try
        {
            ((PropertyInfo)Member).SetValue(component, value);
        }
        catch (TargetInvocationException e) when (e.InnerException is ArgumentException refused)
        {
            // A property that checks its value says why; the reflection wrapper around it says nothing.
            throw new InvalidOperationException($"{Location}: {refused.Message}", refused);
        }
    }
}
