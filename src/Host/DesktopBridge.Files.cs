using System.Text.Json.Nodes;
using Engine.Storage;

namespace Fledge.Host;

// Photos and cloud archives: folders under the data folder. The game's file names are checked, so
// none can reach a file outside its folder.
internal sealed partial class DesktopBridge
{
    /// <summary>Keeps the image in the photos folder; the answer says where.</summary>
    public void SavePhoto(int callbackId, string fileName, byte[] image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!_photos.TryResolve(fileName, out string path))
        {
            Answer(callbackId, BadName(fileName));
            return;
        }

        AnswerLater(callbackId, () =>
        {
            AtomicFile.WriteAllBytes(path, image);
            return new JsonObject { ["Status"] = true, ["Path"] = path };
        });
    }

    /// <summary>Whether the cloud holds the archive, with its size and time (Unix milliseconds) when it does.</summary>
    public void CheckCloudArchive(string fileName, int callbackId)
    {
        if (!_cloudArchives.TryResolve(fileName, out string path))
        {
            Answer(callbackId, BadName(fileName));
            return;
        }

        AnswerLater(callbackId, () =>
        {
            var file = new FileInfo(path);
            return file.Exists
                ? new JsonObject { ["Status"] = true, ["Exists"] = true, ["Size"] = file.Length, ["Time"] = new DateTimeOffset(file.LastWriteTimeUtc).ToUnixTimeMilliseconds() }
                : new JsonObject { ["Status"] = true, ["Exists"] = false };
        });
    }

    /// <summary>Copies the archive of that name from the data folder to the cloud.</summary>
    public void UploadCloudArchive(string fileName, int callbackId) => CopyArchive(fileName, callbackId, _data, _cloudArchives);

    /// <summary>Copies the cloud's archive of that name back into the data folder.</summary>
    public void DownloadCloudArchive(string fileName, int callbackId) => CopyArchive(fileName, callbackId, _cloudArchives, _data);

    private static JsonObject BadName(string? fileName) => Failure($"'{fileName}' is not a plain file name.");

    private void CopyArchive(string fileName, int callbackId, DataFolder from, DataFolder to)
    {
        if (!from.TryResolve(fileName, out string source) || !to.TryResolve(fileName, out string target))
        {
            Answer(callbackId, BadName(fileName));
            return;
        }

        AnswerLater(callbackId, () =>
        {
            if (!File.Exists(source))
            {
                return Failure($"There is no archive '{fileName}' to copy.");
            }

            AtomicFile.WriteAllBytes(target, File.ReadAllBytes(source));
            return new JsonObject { ["Status"] = true };
        });
    }
}
