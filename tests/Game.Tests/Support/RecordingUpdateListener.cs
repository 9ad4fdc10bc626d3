using System.Globalization;
using QuorPlugin.Update;

namespace Game.Tests.Support;

/// <summary>
/// Writes down every notice of the update manager as a line of text (progress apart, since how
/// many reports a download makes depends on the network), and can start the download at once,
/// as the launcher does.
/// </summary>
internal sealed class RecordingUpdateListener : IUpdateListener
{
    public List<string> Notices { get; } = new();

    public List<(string Name, float Progress, int Current, int Total)> Progress { get; } = new();

    /// <summary>Calls <see cref="UpdateManager.GotoPatchUpdate"/> on every patch notice.</summary>
    public bool DownloadWhenFound { get; set; }

    public void OnPassUpdate() => Notices.Add("pass");

    public void OnFindMainUpdate(string info) => Notices.Add($"main {info}");

    public void OnFindPatchUpdate(string? info, float size)
    {
        Notices.Add(string.Create(CultureInfo.InvariantCulture, $"patch {info} {size}"));
        if (DownloadWhenFound)
        {
            UpdateManager.Ins.GotoPatchUpdate();
        }
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch) =>
        Progress.Add((patchName, currentProgress, currentPatch, totalPatch));

    public void OnPatchDownloadFail(string error) => Notices.Add($"download failed: {error}");

    public void OnPatchDownloadFinish() => Notices.Add("downloaded");

    public void OnVerifyStart() => Notices.Add("verify");

    public void OnVerifyFail() => Notices.Add("verify failed");

    public void OnVerifySuccess() => Notices.Add("verified");

    public void OnError(string error) => Notices.Add($"error: {error}");
}
