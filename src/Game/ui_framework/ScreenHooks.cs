using Engine;
using Engine.Diagnostics;

namespace QuorUI;

/// <summary>Calls a screen's hooks so that one failing screen is logged and the stack's own bookkeeping still completes.</summary>
internal static class ScreenHooks
{
    public static void Call<T>(SceneObject screen, T behaviour, Action<T> hook, string hookName)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception e)
        {
            Log.Error($"{hookName} of {behaviour!.GetType().FullName} on '{screen.Path}' failed: {e}");
        }
    }
}
