using System.Numerics;
using Engine;

namespace QelUtility;

/// <summary>
/// Small operations on transforms. Each single-component setter reads the current value once,
/// replaces one component and writes the whole value back.
/// </summary>
public static class TransformExtensionMethods
{
    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position with { X = x };

    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position with { Y = y };

    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static void SetLocalPositionX(this Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetEulerAngleX(this Transform t, float x) => t.EulerAngles = t.EulerAngles with { X = x };

    public static void SetEulerAngleY(this Transform t, float y) => t.EulerAngles = t.EulerAngles with { Y = y };

    public static void SetEulerAngleZ(this Transform t, float z) => t.EulerAngles = t.EulerAngles with { Z = z };

    public static void SetLocalEulerAngleX(this Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles with { X = x };

    public static void SetLocalEulerAngleY(this Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = y };

    public static void SetLocalEulerAngleZ(this Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };

    public static void SetLocalScaleX(this Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    public static void SetLocalScaleY(this Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    public static void SetUniformLocalScale(this Transform t, float uniformScale) => t.LocalScale = new Vector3(uniformScale);

    public static void ResetLocal(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>The child of that name, or a new object of that name parented here with its local transform reset.</summary>
    public static Transform FindOrCreate(this Transform t, string name)
    {
        Transform? found = t.Find(name);
        if (found != null)
        {
            return found;
        }

        var created = new SceneObject(name);
        created.Transform.SetParent(t, worldPositionStays: false);
        created.Transform.ResetLocal();
        return created.Transform;
    }

    /// <summary>The first of this node and its active descendants, depth-first, whose name is exactly <paramref name="name"/>.</summary>
    public static Transform? FindInAllChild(this Transform t, string name) =>
        FindFirst(t, node => node.SceneObject.Name == name);

    /// <summary>The first of this node and its active descendants, depth-first, whose name contains <paramref name="name"/>.</summary>
    public static Transform? FindInAllChildFuzzy(this Transform t, string name) =>
        FindFirst(t, node => node.SceneObject.Name.Contains(name, StringComparison.Ordinal));

    /// <summary>Destroys every direct child; the engine removes them at the end of the frame.</summary>
    public static void DestroyAllChildren(this Transform t)
    {
        foreach (Transform child in t.Children.ToArray())
        {
            EngineContext.Current.World.Destroy(child.SceneObject);
        }
    }

    /// <summary>Sets the local scale that cancels the scale inherited from the ancestors, and returns it.</summary>
    public static Vector3 CounteractLocalScale(this Transform t)
    {
        Vector3 scale = CounteractLocalScaleRecursion(t, Vector3.One);
        t.LocalScale = scale;
        return scale;
    }

    public static Vector3 CounteractLocalScaleRecursion(this Transform t, Vector3 scale)
    {
        Transform? parent = t.Parent;
        if (parent == null)
        {
            return scale;
        }

        return CounteractLocalScaleRecursion(parent, scale / parent.LocalScale);
    }

    /// <summary>The main camera's screen point of the node's world position, in pixels.</summary>
    public static Vector2 ScreenPos(this Transform t)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera.");
        return camera.WorldToScreenPoint(t.Position);
    }

    /// <summary><see cref="ScreenPos"/> divided by the screen's size: 0 to 1 on screen.</summary>
    public static Vector2 ScreenPosRate(this Transform t)
    {
        Vector2 pos = t.ScreenPos();
        return new Vector2(pos.X / Screen.Width, pos.Y / Screen.Height);
    }

    private static Transform? FindFirst(Transform node, Func<Transform, bool> match)
    {
        if (match(node))
        {
            return node;
        }

        foreach (Transform child in node.Children)
        {
            if (!child.SceneObject.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            Transform? found = FindFirst(child, match);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
