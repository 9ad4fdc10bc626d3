using Engine;
using Engine.Content;

namespace QuorPlugin.UI;

/// <summary>Passes the engine's notice of a rebuilt font texture to every active <see cref="TextFontReassign"/> below it.</summary>
public class TextFontFix : Component
{
    private EngineContext? _subscribed;

    protected override void Awake()
    {
        _subscribed = EngineContext.Current;
        _subscribed.FontTextureRebuilt += OnFontTextureRebuilt;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.FontTextureRebuilt -= OnFontTextureRebuilt;
            _subscribed = null;
        }
    }

    private void OnFontTextureRebuilt(FontAsset font)
    {
        foreach (TextFontReassign reassign in SceneObject.GetComponentsInChildren<TextFontReassign>())
        {
            if (reassign.IsActiveAndEnabled)
            {
                reassign.UpdateFont(font);
            }
        }
    }
}
