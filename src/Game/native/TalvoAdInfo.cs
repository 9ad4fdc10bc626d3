using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using QuorPlugin.Data.Json;
using QuorPlugin.QR;
using QuorPlugin.Update;
using UI;

namespace GameClient;

/// <summary>One house advert: the product's picture, the address its QR code leads to, and whether its reward was granted.</summary>
public sealed class TalvoAdInfo
{
    public const string GetRewardPath = "/api/Adv/get_adv_reward";

    public int ID;
    public TalvoAdType ADType;
    public string ADUrl;
    public string ImageUrl;
    public bool IsRewarded;
    public Texture2D? ADTexture;
    public Texture2D? QRCodeTexture;

    /// <summary>The folder the picture is cached in: one per advert under the persistent data folder.</summary>
    public string texturePath;

    private bool rewardAsked;

    /// <summary>Reads an advert record; a record without its id, type, address or picture address is refused by the JSON layer's error.</summary>
    public TalvoAdInfo(JObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        ID = json["id"].AsInt();
        ADType = (TalvoAdType)json["type"].AsInt();
        ADUrl = json["url"].AsString();
        ImageUrl = json["img"].AsString();
        IsRewarded = json["rewarded"].OptBool(false);
        texturePath = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/ADImages/{1}", Application.PersistentDataPath, ID);
    }

    public static string BASE_URL => TalvoAds.BASE_URL;

    public JObject ToJson()
    {
        var json = new JObject();
        json["id"] = new JInt(ID);
        json["type"] = new JInt((int)ADType);
        json["url"] = new JString(ADUrl);
        json["img"] = new JString(ImageUrl);
        json["rewarded"] = new JBool(IsRewarded);
        return json;
    }

    /// <summary>Loads the picture (the cached file when there is one, else a download), makes the QR code, then calls <paramref name="onDone"/>.</summary>
    public void LoadADTextureAysnc(Action? onDone)
    {
        if (ADTexture is not null || string.IsNullOrEmpty(ImageUrl))
        {
            onDone?.Invoke();
            return;
        }

        ResManager.Ins.LoadAssetAsync(texturePath, ImageUrl, www =>
        {
            OnLoaded(www);
            onDone?.Invoke();
        });
    }

    /// <summary>As <see cref="LoadADTextureAysnc"/>, waiting for the download.</summary>
    public void LoadADTexture(Action? onDone)
    {
        if (ADTexture is null && !string.IsNullOrEmpty(ImageUrl))
        {
            OnLoaded(ResManager.Ins.LoadAsset(texturePath, ImageUrl));
        }

        onDone?.Invoke();
    }

    /// <summary>
    /// Asks for the reward; <paramref name="onDone"/> gets whether it was granted. While an answer
    /// is awaited a second ask sends nothing and is never answered, so a double press is one request.
    /// </summary>
    public void GetReward(Action<bool>? onDone)
    {
        if (rewardAsked)
        {
            return;
        }

        rewardAsked = true;
        var form = TalvoAds.Form();
        form.Add(new KeyValuePair<string, string>("adv_id", ID.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        TalvoAds.RequestAPI(form, GetRewardPath, (ok, data, error) =>
        {
            rewardAsked = false;
            if (!ok)
            {
                CommonTip.Show(error);
                onDone?.Invoke(false);
                return;
            }

            IsRewarded = true;
            onDone?.Invoke(data?["reward"].OptBool(false) ?? false);
        });
    }

    /// <summary>Gives the picture and the code back to the renderer; a later showing loads them again.</summary>
    public void Release()
    {
        ADTexture?.Handle.Dispose();
        QRCodeTexture?.Handle.Dispose();
        ADTexture = null;
        QRCodeTexture = null;
    }

    private void OnLoaded(WebTransfer www)
    {
        string name = "ADImage" + ID;
        string error = www.Error ?? string.Empty;
        Texture2D? picture = www.Error is null ? TalvoAdPicture.TryMake(www.Bytes, name, out error) : null;
        if (picture is null)
        {
            Log.Warning("Download Texture Fail! Error:" + error);

            // A cached file that is no picture would fail every run: the next load downloads afresh.
            ResManager.Ins.RemoveAsset(texturePath, ImageUrl);
            return;
        }

        ADTexture = picture;
        if (!string.IsNullOrEmpty(ADUrl))
        {
            QRCodeTexture = QRGenerator.EncodeString(ADUrl, new Color(0f, 0f, 0f), new Color(1f, 1f, 1f));
        }

        try
        {
            Directory.CreateDirectory(texturePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture of advert {ID} is not cached: {e.Message}");
            return;
        }

        ResManager.Ins.SaveAsset(texturePath, ImageUrl, www);
    }
}
