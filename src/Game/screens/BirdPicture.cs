using System.Globalization;
using Engine.Diagnostics;
using Engine.Widgets;
using GameClient;
using GameClient.Skin;

namespace UI;

/// <summary>Shows a bird skin's own sprite, at its native size, in a dialog's picture of the bird.</summary>
internal static class BirdPicture
{
    /// <summary>A bird whose sprite cannot be found is logged and the template's picture stays.</summary>
    public static void Show(Image? image, SkinInfoBird? bird)
    {
        if (image is null || bird is null)
        {
            return;
        }

        string name = bird.ID.ToString(CultureInfo.InvariantCulture);
        if (SkinModule.BirdAtlas?.GetSprite(name) is not { } sprite)
        {
            Log.Warning($"No sprite '{name}' in the Bird atlas; the dialog shows its own picture of the bird.");
            return;
        }

        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
