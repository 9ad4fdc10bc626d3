using Engine.Diagnostics;

namespace Engine;

/// <summary>Runs components' hooks in the engine's fixed order, and keeps a throwing hook from stopping the frame.</summary>
internal static class Lifecycle
{
    public static void Invoke(Component component, Action<Component> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            Log.Fault($"{hookName} of {component.GetType().FullName} on '{component.SceneObject.Path}' failed: {e}");
        }
    }

    /// <summary>Creation (if not yet) and enable hooks of one component whose object is active.</summary>
    public static void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.IsAwake)
        {
            component.IsAwake = true;
            Invoke(component, c => c.RunAwake(), "Awake");
        }

        if (component.Enabled && !component.IsEnabledHookCalled && component.SceneObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    public static void Enable(Component component)
    {
        if (component.IsEnabledHookCalled)
        {
            return;
        }

        component.IsEnabledHookCalled = true;
        EngineContext.Current.World.Register(component);
        Invoke(component, c => c.RunOnEnable(), "OnEnable");
    }

    public static void Disable(Component component)
    {
        if (!component.IsEnabledHookCalled)
        {
            return;
        }

        component.IsEnabledHookCalled = false;
        Invoke(component, c => c.RunOnDisable(), "OnDisable");
    }

    /// <summary>
    /// Runs the hooks of a subtree that just became active in the hierarchy: each object, in
    /// hierarchy order, gets its creation and enable hooks before the next object does.
    /// </summary>
    public static void ActivateTree(SceneObject root)
    {
        if (!root.ActiveInHierarchy || root.IsDestroyed)
        {
            return;
        }

        foreach (Component component in root.ComponentsSnapshot())
        {
            if (!component.IsAwake && !component.IsDestroyed)
            {
                component.IsAwake = true;
                Invoke(component, c => c.RunAwake(), "Awake");
            }
        }

        foreach (Component component in root.ComponentsSnapshot())
        {
            if (component.Enabled && !component.IsDestroyed && root.ActiveInHierarchy)
            {
                Enable(component);
            }
        }

        foreach (Transform child in root.Transform.ChildrenSnapshot())
        {
            ActivateTree(child.SceneObject);
        }
    }

    /// <summary>Runs the disable hooks of a subtree that is no longer active in the hierarchy, and stops its tasks.</summary>
    public static void DeactivateTree(SceneObject root)
    {
        foreach (Component component in root.ComponentsSnapshot())
        {
            Disable(component);
            EngineContext.Current.Tasks.StopAll(component);
        }

        foreach (Transform child in root.Transform.ChildrenSnapshot())
        {
            if (child.SceneObject.ActiveSelf)
            {
                DeactivateTree(child.SceneObject);
            }
        }
    }
}
