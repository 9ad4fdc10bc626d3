using Engine;
using Engine.Templates;
using Engine.Widgets;

namespace QuorUI;

/// <summary>One screen instance on the stack: its template, the instance, its own canvas, and the stack behaviours it tells.</summary>
public sealed class UIItem
{
    public UIItem(TemplateAsset template, SceneObject instance, Canvas? instanceCanvas)
    {
        Template = template;
        Instance = instance;
        InstanceCanvas = instanceCanvas;
        UiStackBehaviours = instance.GetComponents<IUIStackBehaviour>();
    }

    public TemplateAsset Template { get; }

    public SceneObject Instance { get; }

    /// <summary>The canvas the stack sorts, or null when the stack gives screens no canvas of their own.</summary>
    public Canvas? InstanceCanvas { get; }

    /// <summary>The stack behaviours on the instance's own object (not its children), in component order, taken once.</summary>
    public IReadOnlyList<IUIStackBehaviour> UiStackBehaviours { get; }

    public void SendEnterStack(object?[] args)
    {
        foreach (IUIStackBehaviour behaviour in UiStackBehaviours)
        {
            ScreenHooks.Call(Instance, behaviour, b => b.OnUIShow(args), nameof(IUIStackBehaviour.OnUIShow));
            ShowArgs.Invoke(Instance, behaviour, args);
        }
    }

    public void SendBeenCover() => Send(b => b.OnUIPause(true), nameof(IUIStackBehaviour.OnUIPause));

    public void SendBeenOverlay() => Send(b => b.OnUIPause(false), nameof(IUIStackBehaviour.OnUIPause));

    public void SendDeCover() => Send(b => b.OnUIResume(true), nameof(IUIStackBehaviour.OnUIResume));

    public void SendDeOverlay() => Send(b => b.OnUIResume(false), nameof(IUIStackBehaviour.OnUIResume));

    public void SendLeaveStack() => Send(b => b.OnUIClose(), nameof(IUIStackBehaviour.OnUIClose));

    private void Send(Action<IUIStackBehaviour> hook, string hookName)
    {
        foreach (IUIStackBehaviour behaviour in UiStackBehaviours)
        {
            ScreenHooks.Call(Instance, behaviour, hook, hookName);
        }
    }
}
