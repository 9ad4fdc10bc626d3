using Engine;

namespace QelUtility;

public static class SceneObjectExtension
{
    /// <summary>The object's component of type <typeparamref name="T"/>, added first when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component, new()
    {
        return sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
    }
}
