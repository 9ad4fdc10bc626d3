using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using QuorPlugin.Update;

namespace QelUtility;

/// <summary>
/// Instantiates its templates when created: first <see cref="Templates"/>, then the resource paths
/// of <see cref="TemplatesInRes"/>, in order; with <see cref="_asParent"/> under this object.
/// </summary>
public sealed class LoadTemplateOnCreate : Component
{
    public bool _asParent;
    public TemplateAsset[] Templates = [];
    public string[] TemplatesInRes = [];

    protected override void Awake()
    {
        Transform? parent = _asParent ? Transform : null;
        foreach (TemplateAsset template in Templates)
        {
            template.Instantiate(parent);
        }

        foreach (string path in TemplatesInRes)
        {
            TemplateAsset? template = UResources.Load<TemplateAsset>(path);
            if (template is null)
            {
                Log.Error($"{SceneObject.Path}: no template at \"{path}\" to load.");
                continue;
            }

            template.Instantiate(parent);
        }
    }
}
