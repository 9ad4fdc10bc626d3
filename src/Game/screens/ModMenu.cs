using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Tasks;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.Localization;
using QuorPlugin.Update;
using QuorUI;

namespace UI;

/// <summary>
/// The game's main screen stack, on the first scene: every board and dialog opens through
/// <c>ModMenu.Ins</c> by resource path. When it starts it boots the game (language, text tables,
/// the client and its modules, then the home board and the update check), and it hears the
/// update service, restarting the game once a downloaded patch is in place.
/// </summary>
public sealed class ModMenu : UIMod<ModMenu>, IUpdateListener
{
    /// <summary>How long a passed update check holds before the next one: three hours.</summary>
    public const long UpdateCheckInterval = 10800;

    /// <summary>The real time between the client being ready and the home board opening.</summary>
    public const float MainBoardDelay = 2f;

    /// <summary>When an update check last passed, in Unix seconds; 0 until one has passed in this process.</summary>
    public static long passUpdateTime;

    /// <summary>0 no patch, 1 a patch is being fetched, 2 a patch is installed and the game must restart.</summary>
    public int hasPatch;

    /// <summary>The cover shown while the game starts; optional.</summary>
    public SceneObject? goLoading;

    /// <summary>Whether starting boots the game; a stack made for a screen test alone is told not to.</summary>
    public bool bootOnStart = true;

    /// <summary>Runs the update check unless one passed within the last three hours.</summary>
    public void CheckUpdateIfNeed()
    {
        if (TimeUtil.Timestamp - passUpdateTime <= UpdateCheckInterval)
        {
            return;
        }

        Client client = Client.Ins!;
        var custom = new JObject
        {
            ["appId"] = client.Config.NimboAppID,
            ["pkgType"] = client.Native.GetPkgType(),
            ["udid"] = client.Native.GetDeviceID(),
        };
        UpdateManager.Ins.CheckUpdate(client.Config.CheckUpdateURL, custom, this);
    }

    /// <summary>Restarts the game when a patch was installed.</summary>
    public void RestartIfUpdate()
    {
        if (hasPatch != 2)
        {
            return;
        }

        Client.Ins?.RestartGame();
        hasPatch = 0;
    }

    public void OnPassUpdate()
    {
        passUpdateTime = TimeUtil.Timestamp;
        if (hasPatch == 1)
        {
            hasPatch = 2;
        }

        RestartIfUpdate();
    }

    public void OnFindMainUpdate(string info) => UpdateManager.Ins.GoToMainUpdate();

    public void OnFindPatchUpdate(string? info, float size)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Find patch: {0}, {1}", info, size));
        hasPatch = 1;
        UpdateManager.Ins.GotoPatchUpdate();
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
    {
    }

    public void OnPatchDownloadFail(string error)
    {
    }

    public void OnPatchDownloadFinish()
    {
    }

    public void OnVerifyStart()
    {
    }

    public void OnVerifyFail()
    {
    }

    public void OnVerifySuccess()
    {
    }

    /// <summary>The game goes on with the content it has.</summary>
    public void OnError(string error) => Log.Error("热更新出错: " + error);

    protected override void Start()
    {
        if (!bootOnStart)
        {
            return;
        }

        Localization.Init(LanguageChoice.Choose());
        LString.Load_TalvoText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        LoginModule.ShowAccountScreen = (appID, onLogin, showBindCard) => QZPassUI.Show(appID, onLogin, showBindCard);
        var client = Client.Create();
        goLoading?.SetActive(true);
        UpdateManager.Ins.Init(client.Config.VersionCode);
        client.Init(() => StartTask(OpenMainBoardLater()));
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Until a check has passed in this process, a resume never checks: the next start does.
        if (!paused && passUpdateTime != 0 && Client.IsInited)
        {
            CheckUpdateIfNeed();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalizedDict.UnLoad();
    }

    private IEnumerator OpenMainBoardLater()
    {
        yield return new WaitForRealSeconds(MainBoardDelay);
        MainBoard.Show();
        CheckUpdateIfNeed();
        EffectSkin.Ins?.StartLoadEffect();
        Client.Ins?.Sign.CheckShow();
        goLoading?.SetActive(false);
    }
}
