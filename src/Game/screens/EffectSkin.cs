using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Particles;
using Engine.Templates;
using GameClient;
using GameClient.Skin;
using QelUtility;
using QuorPlugin.Update;

namespace UI;

/// <summary>
/// The falling petals of the effect accessory worn, over every board: loaded once the game has
/// started, then played with that accessory's petal texture, and stopped while none is worn.
/// </summary>
public sealed class EffectSkin : Singleton<EffectSkin>
{
    public const string EffectPath = "Effect/Flower";
    public const string TexturePath = "EffectFlower/{0}";

    /// <summary>The effect's numbers are tenths of reference units.</summary>
    public const float EffectScale = 10f;

    /// <summary>Where the effect stands, as a local position under this object.</summary>
    public Transform? flowerPos;

    /// <summary>The effect, once loaded.</summary>
    public ParticleSystem? particle;

    /// <summary>The effect's template and the petal textures' path format; tests point them at what is missing.</summary>
    internal string EffectTemplate { get; set; } = EffectPath;

    internal string PetalTextures { get; set; } = TexturePath;

    private bool _loading;
    private bool _listening;

    /// <summary>Loads the effect in a later frame; the petals follow the skins from its arrival on. Only the first call loads.</summary>
    public void StartLoadEffect()
    {
        if (_loading)
        {
            return;
        }

        _loading = true;
        UResources.LoadAsync<TemplateAsset>(EffectTemplate, OnEffectLoaded);
    }

    public void SetSkin()
    {
        if (particle is null)
        {
            return;
        }

        SkinInfoBase? worn = Client.Ins?.Skin?.SkinAccessoryInfos
            .FirstOrDefault(a => a is SkinInfoAccessory { AccessoryType: AccessoryType.EffectFlower } && a.Using);
        if (worn is null)
        {
            particle.Stop();
            return;
        }

        string path = string.Format(CultureInfo.InvariantCulture, PetalTextures, worn.ID);
        if (UResources.Load<Texture2D>(path) is not { } texture)
        {
            // Petals in some other colour would show a skin the player did not choose: none show.
            Log.Error($"EffectSkin: the petal texture \"{path}\" is missing; no petals are shown.");
            particle.Stop();
            particle.Clear();
            return;
        }

        particle.Texture = texture;
        particle.Play();
    }

    private void OnEffectLoaded(TemplateAsset? template)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (template is null)
        {
            Log.Error($"EffectSkin: the effect \"{EffectTemplate}\" is missing; no petals are shown.");
            return;
        }

        SceneObject instance;
        try
        {
            instance = template.Instantiate(Transform);
        }
        catch (TemplateException ex)
        {
            Log.Error($"EffectSkin: the effect \"{EffectTemplate}\" cannot be placed ({ex.Message}); no petals are shown.");
            return;
        }

        if (instance.GetComponent<ParticleSystem>() is not { } system)
        {
            Log.Error($"EffectSkin: the effect \"{EffectTemplate}\" holds no particle system; no petals are shown.");
            EngineContext.Current.World.DestroyImmediate(instance);
            return;
        }

        instance.Transform.LocalPosition = flowerPos?.LocalPosition ?? Vector3.Zero;
        instance.Transform.LocalScale = new Vector3(EffectScale);
        particle = system;
        SetSkin();
        SkinModule.OnSkinChanged.Register(OnSkinChanged);
        _listening = true;
    }

    private void OnSkinChanged(ClientEvent evt, object[] args) => SetSkin();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listening)
        {
            SkinModule.OnSkinChanged.Remove(OnSkinChanged);
            _listening = false;
        }
    }
}
