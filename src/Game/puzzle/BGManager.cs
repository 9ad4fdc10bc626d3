using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using QelUtility;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;
using QuorPlugin.Update;
using UI;

namespace Game;

/// <summary>
/// Shows the chosen background scene under the board, remembers the choice and the unlocked
/// scenes, and swaps scenes behind the black fade. Every scene shown once stays, hidden, for reuse.
/// </summary>
public class BGManager : Singleton<BGManager>
{
    public const string IndexKey = "BG.Index";
    public const string UnlockBgsKey = "BG.UnlockBgs";
    public const string TemplatePath = "Bgs/Bg{0}";

    /// <summary>The fade a swap hides behind; the scene changes at its dark midpoint.</summary>
    public const float FadeSeconds = 0.5f;

    public int MaxIndex = 8;

    /// <summary>The scene shown; the one placed in the scene until another is chosen.</summary>
    public BgInfo? bg;

    public Dictionary<int, BgInfo> bgs = new();

    public List<int> unlockBgs = new();

    /// <summary>The scenes' thumbnails, named "bg_{0}" with the scene's number.</summary>
    public static Atlas? BgAtlas => UResources.Load<Atlas>("BG");

    /// <summary>The chosen scene's number as stored.</summary>
    public int BgIndex => PlayerPrefsAES.GetInt(IndexKey, 0);

    /// <summary>Swaps to scene <paramref name="index"/> while the screen is black; <paramref name="onDone"/> runs then, before the picture comes back.</summary>
    public void ChangeBg(int index, Action? onDone = null) =>
        Black.FadeOutIn(FadeSeconds, () => Swap(index, onDone), null);

    /// <summary>Adds <paramref name="index"/> to the unlocked scenes once and stores the whole list.</summary>
    public void UnlockBg(int index)
    {
        if (!unlockBgs.Contains(index))
        {
            unlockBgs.Add(index);
        }

        PlayerPrefsAES.SetString(UnlockBgsKey, JsonMapper.ToJson(unlockBgs));
    }

    protected override void Awake()
    {
        base.Awake();
        if (bg is not null)
        {
            bgs[bg.BgIndex] = bg;
        }

        int stored = BgIndex;
        if (bg is null || stored != bg.BgIndex)
        {
            RestoreStored(stored);
        }

        unlockBgs = ReadUnlocked();
    }

    private void RestoreStored(int stored)
    {
        if (Spawn(stored) is not { } chosen)
        {
            // The placed scene stays; the stored choice is left as it is, for a later build that has it.
            return;
        }

        PlayerPrefsAES.SetInt(IndexKey, chosen.BgIndex);
        bg?.Hide();
        bg = chosen;
        bgs[chosen.BgIndex] = chosen;
    }

    private void Swap(int index, Action? onDone)
    {
        if (bgs.TryGetValue(index, out BgInfo? cached) && Component.IsAlive(cached))
        {
            bg?.Hide();
            cached.Show();
            bg = cached;
            PlayerPrefsAES.SetInt(IndexKey, index);
            onDone?.Invoke();
            return;
        }

        if (Spawn(index) is not { } created)
        {
            return;
        }

        PlayerPrefsAES.SetInt(IndexKey, created.BgIndex);
        bg?.Hide();
        created.Show();
        bg = created;
        bgs[created.BgIndex] = created;
        onDone?.Invoke();
    }

    /// <summary>A new instance of scene <paramref name="index"/> under the manager, or null (logged) when its template is missing, cannot be placed or has no number.</summary>
    private BgInfo? Spawn(int index)
    {
        string path = string.Format(CultureInfo.InvariantCulture, TemplatePath, index);
        if (UResources.Load<TemplateAsset>(path) is not { } template)
        {
            Log.Error($"BGManager: the background template \"{path}\" is missing; the background shown stays.");
            return null;
        }

        // The template's root lies at the manager's origin, unturned, covering the window.
        SceneObject instance;
        try
        {
            instance = template.Instantiate(Transform);
        }
        catch (TemplateException ex)
        {
            Log.Error($"BGManager: the background template \"{path}\" cannot be placed ({ex.Message}); the background shown stays.");
            return null;
        }

        if (instance.GetComponent<BgInfo>() is not { } info)
        {
            Log.Error($"BGManager: the background template \"{path}\" has no background on its root; the background shown stays.");
            EngineContext.Current.World.DestroyImmediate(instance);
            return null;
        }

        return info;
    }

    /// <summary>
    /// The stored unlocked scenes; [0] when none are stored. A damaged list is logged and read as
    /// [0] without being overwritten, so the start goes on and nothing is lost until the next unlock.
    /// </summary>
    private static List<int> ReadUnlocked()
    {
        string text = PlayerPrefsAES.GetString(UnlockBgsKey, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return new List<int> { 0 };
        }

        JArray? numbers = null;
        try
        {
            numbers = JToken.Parse(text) as JArray;
        }
        catch (JsonException ex)
        {
            Log.Error($"BGManager: the stored unlocked backgrounds cannot be read ({ex.Message}); only the first is open.");
            return new List<int> { 0 };
        }

        if (numbers is null || numbers.Any(element => !element.IsNumber))
        {
            Log.Error($"BGManager: the stored unlocked backgrounds \"{text}\" are not a list of numbers; only the first is open.");
            return new List<int> { 0 };
        }

        return numbers.Select(element => (int)element).ToList();
    }
}
