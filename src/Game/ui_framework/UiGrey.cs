using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Widgets;

/// <summary>
/// Greys out graphics by giving them one shared grey material, and disables a button together
/// with greying its images. The focus navigation takes a greyed image for one that cannot be focused.
/// </summary>
public static class UiGrey
{
    public const string ShaderName = Shader.UIDefaultGrey;

    /// <summary>The shared grey material; made by <see cref="Init"/>, which the scene set-up runs before any grey-out.</summary>
    public static Material? UI_Default_Grey_Mat;

    /// <summary>
    /// Makes the shared grey material. A backend without the shader still gets the material, so
    /// that greying and <see cref="IsGrey"/> keep working; its graphics are then drawn in colour.
    /// </summary>
    public static void Init()
    {
        if (!Shader.Exists(ShaderName))
        {
            Log.Error("没有找到UI/Default-Grey，你是否移除了它?");
        }

        UI_Default_Grey_Mat = new Material(ShaderName);
    }

    /// <summary>The grey material when <paramref name="grey"/>, else <paramref name="originMaterial"/> (none restores the graphic's default).</summary>
    public static void SetGreyMaterail(Graphic graphic, bool grey, Material? originMaterial = null)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Material = grey ? UI_Default_Grey_Mat : originMaterial;
    }

    /// <summary>
    /// Sets the button's interactable flag and greys every image on its object and its active
    /// descendants while it is disabled; an image on an inactive child keeps its material.
    /// <paramref name="labelColor"/> is accepted for the callers that pass one and has no effect.
    /// </summary>
    public static void SetBtnDisableGrey(Button button, bool enable, Color? labelColor = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Interactable = enable;
        foreach (Image image in button.SceneObject.GetComponentsInChildren<Image>())
        {
            SetGreyMaterail(image, !enable);
        }
    }

    /// <summary>Whether the graphic wears the shared grey material; false before <see cref="Init"/> has made it.</summary>
    public static bool IsGrey(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return UI_Default_Grey_Mat is not null && ReferenceEquals(graphic.Material, UI_Default_Grey_Mat);
    }
}
