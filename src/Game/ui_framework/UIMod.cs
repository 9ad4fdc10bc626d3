using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using QuorPlugin.Localization;

namespace QuorUI;

/// <summary>
/// A screen stack that opens screens by resource path, "UI/" and the screen name. A path that
/// names no template is logged and opens nothing.
/// </summary>
public abstract class UIMod : UIStack
{
    /// <summary>Opens the screens at <paramref name="paths"/> as one group on a new page; null when a path names no template.</summary>
    public virtual UIGroup? Cover(IReadOnlyList<string> paths, bool destroyBefore, object?[]? args = null)
    {
        List<TemplateAsset>? templates = GetTemplates(paths);
        return templates is null ? null : Cover(templates, destroyBefore: false, args);
    }

    /// <summary>Opens the screens at <paramref name="paths"/> as one group over the current page; null when a path names no template.</summary>
    public virtual UIGroup? Overlay(IReadOnlyList<string> paths, object?[]? args = null)
    {
        List<TemplateAsset>? templates = GetTemplates(paths);
        return templates is null ? null : Overlay(templates, args);
    }

    /// <summary>An instance of the screen at <paramref name="path"/> that is on no page: no canvas order, no show hook.</summary>
    public virtual SceneObject? Spawn(string path)
    {
        TemplateAsset? template = GetTemplate(path);
        if (template is null)
        {
            Log.Error($"{Name}: no screen template at \"{path}\".");
            return null;
        }

        return Spawn(template);
    }

    /// <summary>
    /// The template at a resource path: the current language's variant first, else the common one,
    /// each from a downloaded patch before the built-in resources; null when there is none.
    /// </summary>
    public static TemplateAsset? GetTemplate(string path) => LResources.Load<TemplateAsset>(path);

    private List<TemplateAsset>? GetTemplates(IReadOnlyList<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var templates = new List<TemplateAsset>(paths.Count);
        foreach (string path in paths)
        {
            TemplateAsset? template = GetTemplate(path);
            if (template is null)
            {
                Log.Error($"{Name}: no screen template at \"{path}\"; nothing opened.");
                return null;
            }

            templates.Add(template);
        }

        return templates;
    }
}
