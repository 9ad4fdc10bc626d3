using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    private const string DeviceIdFile = "device-id";
    private static readonly object s_gate = new();

    /// <summary>
    /// An identifier of this installation: a random one made on first use and kept in the data
    /// folder, so it stays the same from run to run and says nothing about the machine or its user.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            EngineContext context = EngineContext.Current;
            lock (s_gate)
            {
                return context.DeviceId ??= LoadOrCreateDeviceId(context.DataDirectory);
            }
        }
    }

    private static string LoadOrCreateDeviceId(string directory)
    {
        string path = Path.Combine(directory, DeviceIdFile);
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (Guid.TryParse(stored, out Guid parsed))
                {
                    return parsed.ToString("D");
                }

                Log.Warning($"The device id in '{path}' is not an id; a new one replaces it.");
            }

            string id = Guid.NewGuid().ToString("D");
            AtomicFile.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id could not be kept in '{path}' ({e.Message}); this run uses one of its own.");
            return Guid.NewGuid().ToString("D");
        }
    }
}
