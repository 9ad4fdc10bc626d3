using Engine;
using Engine.Diagnostics;

/// <summary>
/// The naming rule of bound objects: "Btn_Close" binds the object's button as BtnClose,
/// "Img_Txt_Title" its image as ImgTitle and its text as TxtTitle. Every part before the last is
/// a prefix naming a component kind; the last part is the stem.
/// </summary>
public class DefaultAutoBindRuleHelper : IAutoBindRuleHelper
{
    private readonly Dictionary<string, string> m_PrefixesDict = new(StringComparer.Ordinal)
    {
        ["Trans"] = "Transform",
        ["OldAnim"] = "Animation",
        ["NewAnim"] = "Animator",
        ["Rect"] = "RectTransform",
        ["Canvas"] = "Canvas",
        ["Group"] = "CanvasGroup",
        ["VGroup"] = "VerticalLayoutGroup",
        ["HGroup"] = "HorizontalLayoutGroup",
        ["GGroup"] = "GridLayoutGroup",
        ["TGroup"] = "ToggleGroup",
        ["Btn"] = "Button",
        ["Img"] = "Image",
        ["RImg"] = "RawImage",
        ["$Txt"] = "Text",
        ["Txt"] = "Text",
        ["Input"] = "InputField",
        ["Slider"] = "Slider",
        ["Mask"] = "Mask",
        ["Mask2D"] = "RectMask2D",
        ["Tog"] = "Toggle",
        ["Sbar"] = "Scrollbar",
        ["SRect"] = "ScrollRect",
        ["Drop"] = "Dropdown",
        ["Scroller"] = "SimpleScroller",
    };

    public bool IsValidBind(Transform target, List<string> fieldNames, List<string> componentTypeNames)
    {
        ArgumentNullException.ThrowIfNull(target);
        string name = target.SceneObject.Name;
        string[] parts = name.Split('_');
        if (parts.Length == 1)
        {
            return false;
        }

        string stem = parts[^1];
        for (int i = 0; i < parts.Length - 1; i++)
        {
            if (!m_PrefixesDict.TryGetValue(parts[i], out string? typeName))
            {
                Log.Error(name + "的命名中" + parts[i] + "不存在对应的组件类型，绑定失败");
                return false;
            }

            fieldNames.Add(parts[i] + stem);
            componentTypeNames.Add(typeName);
        }

        return true;
    }
}
