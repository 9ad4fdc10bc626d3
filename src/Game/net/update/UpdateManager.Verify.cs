using System.Collections;
using Engine.Tasks;
using QuorPlugin.Security;

namespace QuorPlugin.Update;

// Verification of the local index against the files in the download folder.
public sealed partial class UpdateManager
{
    // Hashing every patch can take a while on a phone, so it runs off the main thread and the
    // outcome is told from a per-frame task.
    private void VerifyLocalPatches(PatchIndex answer)
    {
        KeyValuePair<string, Patch>[] recorded = _patchIndexLocal!.Patches.ToArray();
        string folder = ResManager.FullDownloadDir;
        Task<OrderedDictionary<string, Patch>> faulty = Task.Run(() => FindFaulty(recorded, folder));
        StartTask(ReportVerification(faulty, answer));
    }

    private IEnumerator ReportVerification(Task<OrderedDictionary<string, Patch>> verification, PatchIndex answer)
    {
        yield return new WaitUntil(() => verification.IsCompleted);
        OrderedDictionary<string, Patch> faulty = verification.Result;
        if (faulty.Count == 0)
        {
            Listener?.OnVerifySuccess();
            Listener?.OnPassUpdate();
            yield break;
        }

        answer.SetNewPatches(faulty);
        Listener?.OnFindPatchUpdate(answer.PatchInfo, answer.TotalPatchSize);
        Listener?.OnVerifyFail();
    }

    private static OrderedDictionary<string, Patch> FindFaulty(IEnumerable<KeyValuePair<string, Patch>> recorded, string folder)
    {
        var faulty = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach ((string name, Patch patch) in recorded)
        {
            if (!IsSound(folder, name, patch))
            {
                faulty[name] = patch;
            }
        }

        return faulty;
    }

    /// <summary>A file is sound when it is there with its MD5; a delete entry, when its file is gone.</summary>
    private static bool IsSound(string folder, string name, Patch patch)
    {
        string? path = ResManager.IsPlainFileName(name) ? Path.Combine(folder, name) : null;
        bool exists = path is not null && File.Exists(path);
        if (patch.NeedDelete)
        {
            return !exists;
        }

        try
        {
            return exists && MD5Util.EqualIgnoreCase(MD5Util.GetMD5ForFile(path!), patch.MD5);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read is fetched again.
            return false;
        }
    }
}
