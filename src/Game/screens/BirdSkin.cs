using Engine;
using Engine.Widgets;
using GameClient;
using GameClient.Skin;

namespace UI;

/// <summary>Shows the bird worn, or tried for a level, on a picture of the bird; the default bird "0" when none is.</summary>
public sealed class BirdSkin : Component
{
    public const string DefaultBird = "0";

    public Image? img;

    private readonly SkinChangeListening _listening;

    public BirdSkin()
    {
        _listening = new SkinChangeListening(OnSkinChanged);
    }

    public void SetSkin()
    {
        _listening.Drawn();
        if (img is null || SkinModule.BirdAtlas is not { } atlas)
        {
            return;
        }

        SkinInfoBase? worn = Client.Ins?.Skin?.SkinBirdInfos.FirstOrDefault(b => b.Using || b is SkinInfoBird { IsFakeUsing: true });
        string name = worn?.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? DefaultBird;
        if (atlas.GetSprite(name) is { } sprite)
        {
            img.Sprite = sprite;
        }
    }

    private void OnSkinChanged(ClientEvent evt, object[] args) => SetSkin();

    protected override void Awake() => SetSkin();

    protected override void OnEnable() => _listening.Start();

    protected override void OnDisable() => _listening.Stop();

    protected override void Update()
    {
        if (_listening.Follow())
        {
            SetSkin();
        }
    }
}
