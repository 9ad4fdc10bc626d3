using Engine;
using QelUtility;

/// <summary>Small helpers for screens and their tools.</summary>
public static class SUiTools
{
    /// <summary>The object's component of type <typeparamref name="T"/>, added when absent.</summary>
    public static T AddMissingComponent<T>(SceneObject obj)
        where T : Component, new() => obj.GetOrAddComponent<T>();

    /// <summary>The text with every blank (spaces, tabs, line breaks and other white space) removed.</summary>
    public static string RemoveSpaceInString(string ori) =>
        string.Concat(ori.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>
    /// "&lt;null&gt;" for no object; otherwise the full name of its type with everything up to its
    /// last "/" cut (unless that "/" starts the name), then "/" and the method when one is given.
    /// </summary>
    public static string GetFuncName(object? obj, string? method)
    {
        if (obj is null)
        {
            return "<null>";
        }

        string name = obj.GetType().FullName ?? obj.GetType().Name;
        int slash = name.LastIndexOf('/');
        if (slash > 0)
        {
            name = name[(slash + 1)..];
        }

        return string.IsNullOrEmpty(method) ? name : name + "/" + method;
    }

    /// <summary>An editor's undo step; the game has no editor, so nothing happens.</summary>
    public static void RegisterUndo(object obj, string name)
    {
    }

    /// <summary>An editor's unsaved-change mark; the game has no editor, so nothing happens.</summary>
    public static void SetDirty(object obj)
    {
    }
}
