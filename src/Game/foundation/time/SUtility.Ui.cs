using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Widgets;

namespace QelUtility;

public static partial class SUtility
{
    /// <summary>Drops a dialog in from above the screen, a small overshoot below its place, then settles; unscaled time.</summary>
    public static void UI_DialogAnimation_1(Transform content, Action? _action = null)
    {
        content.LocalPosition = new Vector3(0f, Screen.Height, 0f);
        Tween sequence = new Sequence(content)
            .Append(content.MoveLocal(new Vector3(0f, -100f, 0f), 0.3f))
            .Append(content.MoveLocal(Vector3.Zero, 0.1f))
            .SetIgnoreTimeScale();
        if (_action != null)
        {
            sequence.OnComplete(_action);
        }

        sequence.Play();
    }

    /// <summary>Pops a dialog in from nothing to a little past full size and back; unscaled time.</summary>
    public static void UI_DialogAnimation_Scale(Transform content, Action? _action = null)
    {
        content.LocalScale = Vector3.Zero;
        Tween sequence = new Sequence(content)
            .Append(content.ScaleTo(1.2f, 0.2f))
            .Append(content.ScaleTo(1f, 0.1f))
            .SetIgnoreTimeScale();
        if (_action != null)
        {
            sequence.OnComplete(_action);
        }

        sequence.Play();
    }

    /// <summary>Whether anything of the UI that takes the pointer lies under a window point (pixels from the top-left).</summary>
    public static bool UI_IsPointerOverSceneObject(Vector2 screenPosition) =>
        PointerDispatcher.Raycast(EngineContext.Current.World, screenPosition) != null;
}
