using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Templates;

namespace Engine;

/// <summary>
/// Copies a live object tree: names, active flags, layers, transforms and components with their
/// fields. A reference to an object or component inside the copied tree points at its copy in the
/// new tree; references outside it, assets and other objects are shared. Lists and arrays are
/// copied one level deep the same way. Delegates and read-only fields are left as the component's
/// constructor makes them, since they hold its running state rather than its settings: clone
/// trees that are not running, such as an inactive template object.
/// </summary>
public static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>
    /// Builds a copy of <paramref name="original"/> under <paramref name="parent"/> (null: at the
    /// root), keeping the original's local transform values. Like a template instance, the tree is
    /// parented first and then each object gets its creation and, if active, enable hooks.
    /// </summary>
    public static SceneObject Clone(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"'{original.Name}' is destroyed and cannot be copied.", nameof(original));
        }

        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root = CopyTree(original, null, copies);
        foreach ((object source, object copy) in copies)
        {
            if (source is Component component and not Transform)
            {
                CopyFields(component, (Component)copy, copies);
            }
        }

        root.Transform.SetParent(parent, worldPositionStays: false);
        foreach (object copy in copies.Values)
        {
            if (copy is SceneObject sceneObject)
            {
                sceneObject.IsConstructing = false;
            }
        }

        Lifecycle.ActivateTree(root);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> copies)
    {
        var copy = new SceneObject(source.Name, source.Transform is RectTransform, constructing: true) { Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        CopyTransform(source.Transform, copy.Transform);
        copies[source] = copy;
        copies[source.Transform] = copy.Transform;
        foreach (Component component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var made = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachWithoutHooks(made);
            made.Enabled = component.Enabled;
            copies[component] = made;
        }

        foreach (Transform child in source.Transform.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child.SceneObject, copy, copies);
            }
        }

        return copy;
    }

    private static void CopyTransform(Transform source, Transform copy)
    {
        if (source is RectTransform rect && copy is RectTransform rectCopy)
        {
            rectCopy.AnchorMin = rect.AnchorMin;
            rectCopy.AnchorMax = rect.AnchorMax;
            rectCopy.Pivot = rect.Pivot;
            rectCopy.SizeDelta = rect.SizeDelta;
            rectCopy.AnchoredPosition = rect.AnchoredPosition;
            rectCopy.LocalPosition = rectCopy.LocalPosition with { Z = rect.LocalPosition.Z };
        }
        else
        {
            copy.LocalPosition = source.LocalPosition;
        }

        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> copies)
    {
        foreach (FieldInfo field in FieldsOf(source.GetType()))
        {
            field.SetValue(copy, CopyValue(field.GetValue(source), copies));
        }

        if (source is TemplateBindings bindings)
        {
            foreach (Component bound in bindings.Components)
            {
                ((TemplateBindings)copy).Add((Component)Remap(bound, copies)!);
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), copies), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list)
                {
                    listCopy.Add(Remap(item, copies));
                }

                return listCopy;
            default:
                return Remap(value, copies);
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> copies) =>
        value is not null && copies.TryGetValue(value, out object? copy) ? copy : value;

    /// <summary>The settable instance fields a component type adds to <see cref="Component"/>, its bases' included.</summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (FieldInfo field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
