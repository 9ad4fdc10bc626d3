using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using QuorPlugin.Data.Json;
using QuorPlugin.Http;

namespace QuorPlugin.Update;

// The check request and what each kind of answer leads to.
public sealed partial class UpdateManager
{
    public void CheckUpdate(string? url, JObject? customData, IUpdateListener? listener)
    {
        CheckUpdateUrl = url;
        CustomData = customData;
        Listener = listener;
        CheckUpdate();
    }

    /// <summary>Re-reads the local index and sends {"version", "patchVersion", ...custom data} as the form field "P".</summary>
    public void CheckUpdate()
    {
        Init(VersionCode);
        if (string.IsNullOrEmpty(CheckUpdateUrl))
        {
            Listener?.OnError("No update service address is set.");
            return;
        }

        var request = new JObject
        {
            ["version"] = VersionCode,
            ["patchVersion"] = _patchIndexLocal!.PatchVersion,
        };
        foreach (JToken member in CustomData ?? new JObject())
        {
            request[member.Name!] = member.Copy();
        }

        HttpManager.Post(CheckUpdateUrl, [KeyValuePair.Create("P", request.ToString())], OnCheckAnswer, null, 0f);
    }

    /// <summary>Opens the full package's address in the browser, when the last answer offered one.</summary>
    public void GoToMainUpdate()
    {
        if (_mainPakIndexFromServer is null)
        {
            return;
        }

        WebBrowser.Open(_mainPakIndexFromServer.URL);
    }

    private void OnCheckAnswer(string? error, WebTransfer www)
    {
        if (error is not null)
        {
            Listener?.OnError(error);
            return;
        }

        // Not an answer of the service at all (a proxy's page, say): the check just ends, and the
        // game goes on with what it has until the next one.
        if (JObject.OptParse(www.Text ?? string.Empty, null) is not { } answer)
        {
            Log.Warning($"The update service's answer is not a JSON object; the check ends: {www.Text}");
            return;
        }

        if (answer["E"].IsString)
        {
            Listener?.OnError(answer["E"].AsString());
            return;
        }

        JObject result = answer["P"].OptObject();
        _updateType = (UpdateType)result["Type"].OptInt(0);
        switch (_updateType)
        {
            case UpdateType.Patch:
                _patchIndexNew = new PatchIndex(result, VersionCode);
                Listener?.OnFindPatchUpdate(_patchIndexNew.PatchInfo, _patchIndexNew.TotalPatchSize);
                break;
            case UpdateType.MainPak:
                _mainPakIndexFromServer = new MainPakIndex(result, VersionCode);
                Listener?.OnFindMainUpdate(_mainPakIndexFromServer.Info);
                break;
            case UpdateType.NoUpdate:
                _patchIndexNew = new PatchIndex(result, VersionCode);
                Listener?.OnVerifyStart();
                VerifyLocalPatches(_patchIndexNew);
                break;
        }
    }
}
