using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using GameClient;
using GameClient.Skin;
using QuorPlugin.Update;

namespace UI;

/// <summary>
/// One accessory's place in a scene: shows the accessory while it is worn, else the place's default
/// look. Each accessory is made once, where the default look stands, and kept for reuse.
/// </summary>
public sealed class AccessorySkin : Component
{
    public const string TemplatePath = "Accessory/{0}";

    /// <summary>The accessory this place shows.</summary>
    public int id;

    /// <summary>The place's default look; where it stands is where the accessory goes.</summary>
    public SceneObject? defaultGo;

    /// <summary>What accessory instances are made under.</summary>
    public Transform? parent;

    /// <summary>The accessory shown, or none.</summary>
    public SceneObject? nowGo;

    public Dictionary<int, SceneObject> goDicts = new();

    private readonly SkinChangeListening _listening;

    public AccessorySkin()
    {
        _listening = new SkinChangeListening(OnSKinChanged);
    }

    public void SetSkin()
    {
        _listening.Drawn();
        SkinInfoBase? accessory = Client.Ins?.Skin?.SkinAccessoryInfos.FirstOrDefault(a => a.ID == id);
        if (accessory is null || !accessory.Using)
        {
            ShowDefault();
            return;
        }

        defaultGo?.SetActive(false);
        nowGo?.SetActive(false);
        if (goDicts.TryGetValue(id, out SceneObject? kept) && SceneObject.IsAlive(kept))
        {
            nowGo = kept;
            kept.SetActive(true);
            return;
        }

        if (Make() is not { } made)
        {
            ShowDefault();
            return;
        }

        nowGo = made;
        goDicts[id] = made;
    }

    /// <summary>A new instance of the accessory where the default look stands, unturned; null (logged) when its template is missing or cannot be placed.</summary>
    private SceneObject? Make()
    {
        string path = string.Format(CultureInfo.InvariantCulture, TemplatePath, id);
        if (UResources.Load<TemplateAsset>(path) is not { } template)
        {
            Log.Error($"AccessorySkin: the accessory template \"{path}\" is missing; the place keeps its default look.");
            return null;
        }

        Transform under = parent ?? Transform;
        Vector3 at = defaultGo?.Transform.Position ?? under.Position;
        SceneObject instance;
        try
        {
            instance = template.Instantiate(under);
        }
        catch (TemplateException ex)
        {
            Log.Error($"AccessorySkin: the accessory template \"{path}\" cannot be placed ({ex.Message}); the place keeps its default look.");
            return null;
        }

        instance.Transform.Position = at;
        instance.Transform.Rotation = Quaternion.Identity;
        return instance;
    }

    private void ShowDefault()
    {
        nowGo?.SetActive(false);
        defaultGo?.SetActive(true);
    }

    private void OnSKinChanged(ClientEvent evt, object[] args) => SetSkin();

    protected override void Awake()
    {
        goDicts = new Dictionary<int, SceneObject>();
        SetSkin();
    }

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
