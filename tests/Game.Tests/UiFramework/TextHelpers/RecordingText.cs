using Engine.Widgets;

namespace Game.Tests.UiFramework.TextHelpers;

/// <summary>A text that counts how often it was told its font's texture changed.</summary>
internal sealed class RecordingText : Text
{
    public int TextureChanges { get; private set; }

    public override void FontTextureChanged()
    {
        TextureChanges++;
        base.FontTextureChanged();
    }
}
