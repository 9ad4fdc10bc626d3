using Engine.Content;

namespace Engine.Templates;

/// <summary>
/// Builds the object tree of a template. Every type, field and value is checked before the first
/// object is made, so a template that is not valid raises a <see cref="TemplateException"/> and
/// leaves nothing in the scene. The tree is parented first; then each object, in hierarchy order,
/// gets its creation and enable hooks before the next one does.
/// </summary>
public static class TemplateInstantiator
{
    /// <summary>Builds the tree under <paramref name="parent"/>, keeping the root's local transform as the template gives it.</summary>
    public static SceneObject Instantiate(TemplateDocument document, Transform? parent = null, Func<string, Type, object?>? resolveResource = null)
    {
        ArgumentNullException.ThrowIfNull(document);
        resolveResource ??= DefaultResolver;
        var plan = new TemplatePlan(document, resolveResource);
        NodePlan rootPlan = plan.Build();
        var objects = new Dictionary<NodePlan, SceneObject>();
        try
        {
            return Construct(plan, rootPlan, parent, objects);
        }
        catch (Exception e) when (e is not TemplateException)
        {
            // Nothing ran yet on these objects, so they can go at once without a trace.
            if (objects.TryGetValue(rootPlan, out SceneObject? built))
            {
                EngineContext.Current.World.DestroyImmediate(built);
            }

            throw new TemplateException(document.Source, "root", $"building the objects failed: {e.Message}", e);
        }
    }

    private static object? DefaultResolver(string path, Type type)
    {
        ResourceStore store = EngineContext.Current.Resources;
        return store.CanLoad(type) ? store.TryLoad(path, type) : null;
    }

    private static SceneObject Construct(TemplatePlan plan, NodePlan rootPlan, Transform? parent, Dictionary<NodePlan, SceneObject> objects)
    {
        var components = new Dictionary<ComponentPlan, Component>();
        SceneObject root = Create(rootPlan, null, objects, components);

        foreach ((ComponentPlan componentPlan, Component component) in components)
        {
            foreach (FieldPlan field in componentPlan.Fields)
            {
                object? value = field.Value.Resolve(id => plan.ResolveReference(id, objects, components));
                field.Assign(component, value);
            }
        }

        var bindings = root.AddComponentWhileConstructing<TemplateBindings>();
        foreach (string id in plan.Document.Bindings)
        {
            // An object's id binds its transform, the one component every object has.
            object bound = plan.ResolveReference(id, objects, components);
            bindings.Add(bound as Component ?? ((SceneObject)bound).Transform);
        }

        root.Transform.SetParent(parent, worldPositionStays: false);
        foreach (SceneObject sceneObject in objects.Values)
        {
            sceneObject.IsConstructing = false;
        }

        Lifecycle.ActivateTree(root);
        return root;
    }

    private static SceneObject Create(
        NodePlan plan,
        SceneObject? parent,
        Dictionary<NodePlan, SceneObject> objects,
        Dictionary<ComponentPlan, Component> components)
    {
        TemplateNode node = plan.Node;
        var sceneObject = new SceneObject(node.Name, node.Transform.IsRect, constructing: true) { Layer = node.Layer };
        if (!node.Active)
        {
            sceneObject.SetActive(false);
        }

        if (parent is not null)
        {
            sceneObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        ApplyTransform(sceneObject.Transform, node.Transform);
        objects[plan] = sceneObject;
        foreach (ComponentPlan componentPlan in plan.Components)
        {
            var component = (Component)Activator.CreateInstance(componentPlan.Type, nonPublic: true)!;
            sceneObject.AttachWithoutHooks(component);
            component.Enabled = componentPlan.Enabled;
            components[componentPlan] = component;
        }

        foreach (NodePlan child in plan.Children)
        {
            Create(child, sceneObject, objects, components);
        }

        return sceneObject;
    }

    private static void ApplyTransform(Transform transform, TransformSpec layout)
    {
        if (transform is RectTransform rect)
        {
            rect.AnchorMin = layout.AnchorMin;
            rect.AnchorMax = layout.AnchorMax;
            rect.Pivot = layout.Pivot;
            rect.SizeDelta = layout.Size;
            rect.AnchoredPosition = layout.AnchoredPosition;
            rect.LocalPosition = rect.LocalPosition with { Z = layout.Position.Z };
        }
        else
        {
            transform.LocalPosition = layout.Position;
        }

        transform.LocalEulerAngles = layout.Rotation;
        transform.LocalScale = layout.Scale;
    }
}
