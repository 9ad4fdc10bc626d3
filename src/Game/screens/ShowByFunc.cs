using System.Reflection;
using Engine;
using Engine.Diagnostics;

namespace UI;

/// <summary>
/// Shows or hides objects by a yes-or-no query of another component, asked once when this
/// component is created: the objects are active when the answer equals <see cref="Show"/>. The
/// query is a method without arguments of the target's instance, public or not.
/// </summary>
public class ShowByFunc : Component
{
    public Component? InvokeTarget;
    public string? FuncName;
    public bool Show = true;

    /// <summary>The objects to show or hide; this component's own object when empty.</summary>
    public SceneObject[] Targets = Array.Empty<SceneObject>();

    protected override void Awake()
    {
        if (InvokeTarget is null || string.IsNullOrEmpty(FuncName))
        {
            return;
        }

        string typeName = InvokeTarget.GetType().Name;
        MethodInfo? method = InvokeTarget.GetType().GetMethod(
            FuncName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            binder: null,
            Type.EmptyTypes,
            modifiers: null);
        if (method is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ShowByFunc: {0}.{1} not found!", typeName, FuncName));
            return;
        }

        if (method.ReturnType != typeof(bool))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ShowByFunc: {0}.{1} should return bool!", typeName, FuncName));
            return;
        }

        bool active = (bool)method.Invoke(InvokeTarget, null)! == Show;
        if (Targets.Length == 0)
        {
            SceneObject.SetActive(active);
            return;
        }

        foreach (SceneObject target in Targets)
        {
            target?.SetActive(active);
        }
    }
}
