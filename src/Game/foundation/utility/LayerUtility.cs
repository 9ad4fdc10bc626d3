using Engine;
using Engine.Diagnostics;

namespace QelUtility;

public static class LayerUtility
{
    /// <summary>The number of the highest set bit of a positive layer mask; -1, with an error logged, for 0 or a negative mask.</summary>
    public static int GetLayerIndex(int mask)
    {
        for (int i = 0; i <= 32; i++)
        {
            // An arithmetic shift: a negative mask never reaches exactly 1.
            if (i < 32 && (mask >> i) == 1)
            {
                return i;
            }
        }

        Log.Error("获取layermask的序号时出错");
        return -1;
    }

    /// <summary>The mask with only bit (index modulo 32) set.</summary>
    public static int GetLayerMaskFromIndex(int index) => 1 << (index % 32);

    /// <summary>Sets the layer a mask stands for; a mask that stands for none is logged and changes nothing.</summary>
    public static void SetLayer(SceneObject sceneObject, int mask)
    {
        int layer = GetLayerIndex(mask);
        if (layer < 0)
        {
            return;
        }

        sceneObject.Layer = layer;
    }

    /// <summary>Sets the layer of a mask on the object and all its descendants, active or not; a mask that stands for none changes nothing.</summary>
    public static void SetLayerRecursion(SceneObject sceneObject, int mask)
    {
        int layer = GetLayerIndex(mask);
        if (layer < 0)
        {
            return;
        }

        SetLayerRecursionByIndex(sceneObject, layer);
    }

    public static void SetLayerRecursionByIndex(SceneObject sceneObject, int layer)
    {
        sceneObject.Layer = layer;
        foreach (Transform child in sceneObject.Transform.Children)
        {
            SetLayerRecursionByIndex(child.SceneObject, layer);
        }
    }
}
