using Engine;
using Engine.Content;
using Engine.Templates;
using QuorUI;

namespace UI;

/// <summary>
/// The remote's finger on its own layer above the screens. It waits hidden until the focus first
/// lands on an item, when the focus manager shows it there.
/// </summary>
public static class FocusFingerLayer
{
    public const string TemplatePath = "UI/FocusFinger";

    public static FocusFinger Build()
    {
        SceneObject layer = (UIMod.GetTemplate(TemplatePath) ?? throw new ResourceNotFoundException(TemplatePath, typeof(TemplateAsset), [TemplatePath])).Instantiate();
        FocusFinger finger = layer.GetComponentInChildren<FocusFinger>()
            ?? throw new TemplateException(TemplatePath, "root", "the template carries no finger pointer");

        // Made active first, so that it publishes itself as the one pointer.
        finger.SceneObject.SetActive(false);
        return finger;
    }
}
