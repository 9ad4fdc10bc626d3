namespace QuorPlugin.Update;

/// <summary>Told every step of an update check and of a patch download run, on the main thread.</summary>
public interface IUpdateListener
{
    /// <summary>The device is current and its patches verified.</summary>
    void OnPassUpdate();

    /// <summary>A new full package exists.</summary>
    void OnFindMainUpdate(string info);

    /// <summary>Patches are to be downloaded; <paramref name="size"/> is their total, in the service's unit.</summary>
    void OnFindPatchUpdate(string? info, float size);

    /// <summary>Progress from 0 to 1 of the file <paramref name="patchName"/>, the <paramref name="currentPatch"/>th (from 1) of <paramref name="totalPatch"/>.</summary>
    void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch);

    /// <summary>The run stopped; the files done before stay recorded.</summary>
    void OnPatchDownloadFail(string error);

    void OnPatchDownloadFinish();

    void OnVerifyStart();

    void OnVerifyFail();

    void OnVerifySuccess();

    /// <summary>The check failed: no answer, an error answer, or one that cannot be read.</summary>
    void OnError(string error);
}
