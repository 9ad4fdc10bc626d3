using Engine;
using Engine.Diagnostics;
using Engine.Templates;

/// <summary>
/// On a screen template's root: the components its code needs, in the order of the template's
/// binding list, fetched by index instead of searching the object tree.
/// </summary>
public class ComponentAutoBindTool : Component
{
    private List<Component>? m_BindComs;

    /// <summary>The bound components, taken from the template's binding list on first use.</summary>
    private List<Component> BindComs => m_BindComs ??= GetComponent<TemplateBindings>()?.Components.ToList() ?? new List<Component>();

    /// <summary>The component at <paramref name="index"/> of the binding list as a <typeparamref name="T"/>; null, with an error logged, for a wrong index or type.</summary>
    public T? GetBindComponent<T>(int index)
        where T : class
    {
        List<Component> bound = BindComs;
        if (index < 0 || index >= bound.Count)
        {
            Log.Error("索引无效");
            return null;
        }

        if (bound[index] is T component && !bound[index].IsDestroyed)
        {
            return component;
        }

        Log.Error("类型无效");
        return null;
    }
}
