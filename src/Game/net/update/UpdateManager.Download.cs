using System.Diagnostics.CodeAnalysis;
using Engine.Net;
using QuorPlugin.Http;

namespace QuorPlugin.Update;

// The patch download run: one entry at a time, each recorded in the local index as it lands.
public sealed partial class UpdateManager
{
    /// <summary>Downloads the patches of the last answer that the device lacks, or those that verification found faulty.</summary>
    public void GotoPatchUpdate()
    {
        if (_patchIndexNew is null || _patchIndexLocal is null)
        {
            return;
        }

        IEnumerable<KeyValuePair<string, Patch>> entries = _updateType != UpdateType.NoUpdate
            ? Filter(_patchIndexLocal, _patchIndexNew)
            : _patchIndexNew.Patches;
        DownloadNext(new PatchRun(entries, _patchIndexNew.PatchBaseURL, _patchIndexNew.PatchVersion));
    }

    /// <summary>The server's patches that the device lacks: deletions, new names and newer versions.</summary>
    private static IEnumerable<KeyValuePair<string, Patch>> Filter(PatchIndex local, PatchIndex server) =>
        server.Patches.Where(entry => entry.Value.NeedDelete
            || !local.Patches.TryGetValue(entry.Key, out Patch mine)
            || mine.Version < entry.Value.Version);

    private void DownloadNext(PatchRun run)
    {
        while (run.TryTakeNext(out string name, out Patch patch))
        {
            // The name comes from the service and becomes a file name: it must stay in the folder.
            if (!ResManager.IsPlainFileName(name))
            {
                FailRun($"The patch name \"{name}\" is not a plain file name; nothing was written.");
                return;
            }

            string path = Path.Combine(ResManager.FullDownloadDir, name);
            if (!patch.NeedDelete)
            {
                StartDownload(run, name, patch, path);
                return;
            }

            if (!TryDelete(path, out string? error))
            {
                FailRun(error);
                return;
            }

            Listener?.OnPatchDownloadProgress(name, 1f, run.Position, run.Total);
            if (!TryRecord(name, patch, out error))
            {
                FailRun(error);
                return;
            }
        }

        FinishRun(run);
    }

    private void StartDownload(PatchRun run, string name, Patch patch, string path)
    {
        string? url = run.UrlOf(name, patch);
        if (url is null)
        {
            FailRun($"The patch {name} has no usable download address (template \"{run.UrlTemplate}\").");
            return;
        }

        int position = run.Position;
        bool ended = false;

        // The file lands only once its MD5 matches, so a corrupt or truncated body is never kept.
        WebTransfer download = WebTransfer.Get(url).SaveTo(path, patch.MD5);
        HttpManager.Send(download, Fetched, ReportProgress, 0f);

        void ReportProgress(float progress)
        {
            // The queue reports once more after the end; the end was told already.
            if (!ended)
            {
                Listener?.OnPatchDownloadProgress(name, progress, position, run.Total);
            }
        }

        void Fetched(string? error, WebTransfer www)
        {
            ended = true;
            if (error is not null)
            {
                FailRun(error);
                return;
            }

            Listener?.OnPatchDownloadProgress(name, 1f, position, run.Total);
            if (!TryRecord(name, patch, out string? indexError))
            {
                FailRun(indexError);
                return;
            }

            DownloadNext(run);
        }
    }

    private bool TryRecord(string name, Patch patch, [NotNullWhen(false)] out string? error)
    {
        _patchIndexLocal!.SetPatch(name, patch);
        return TryWriteIndex(out error);
    }

    private static bool TryDelete(string path, [NotNullWhen(false)] out string? error)
    {
        error = null;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The patch file {path} could not be deleted: {e.Message}";
            return false;
        }
    }

    private void FailRun(string error) => Listener?.OnPatchDownloadFail(error);

    private void FinishRun(PatchRun run)
    {
        _patchIndexLocal!.Version = VersionCode;
        _patchIndexLocal.PatchVersion = run.PatchVersion;
        if (!TryWriteIndex(out string? error))
        {
            FailRun(error);
            return;
        }

        ResManager.Ins.ReadDownloadDir();
        Listener?.OnPatchDownloadFinish();
        CheckUpdate();
    }
}
