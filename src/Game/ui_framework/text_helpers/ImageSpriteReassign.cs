using Engine;
using Engine.Content;
using Engine.Widgets;
using QuorPlugin.Localization;

namespace QuorPlugin.UI;

/// <summary>
/// Gives its image a sprite by resource path when created, alone or from an atlas, through the
/// language-aware loader, so a patch or the current language's folder supplies the picture.
/// </summary>
public class ImageSpriteReassign : Component
{
    /// <summary>The atlas to take the sprite from; empty for a sprite of its own.</summary>
    public string atlasPath = "";

    public string spriteName = "";

    /// <summary>Whether the image takes the sprite's natural size.</summary>
    public bool autoResize;

    /// <summary>The image to give the sprite to; the one on this object when empty.</summary>
    public Image? image;

    protected override void Awake() => ReAssign();

    /// <summary>Sets the image's sprite; one found nowhere leaves the image without a sprite.</summary>
    public void ReAssign()
    {
        if (!IsAlive(image))
        {
            image = GetComponent<Image>();
        }

        if (image is null)
        {
            return;
        }

        image.Sprite = string.IsNullOrEmpty(atlasPath)
            ? LResources.Load<Sprite>(spriteName)
            : LResources.Load<Atlas>(atlasPath)?.GetSprite(spriteName);
        if (autoResize)
        {
            image.SetNativeSize();
        }
    }
}
