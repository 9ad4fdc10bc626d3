using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Native;

/// <summary>A temporary data folder, a clock the test sets, and the centre's records over them.</summary>
internal sealed class RecordsFolder : IDisposable
{
    public const long Start = 1_780_000_000;

    public RecordsFolder()
    {
        Root = Directory.CreateTempSubdirectory("fledge-nimbo-").FullName;
        Records = Open();
    }

    public string Root { get; }

    public long Now { get; set; } = Start;

    public NimboRecords Records { get; private set; }

    public string EventFolder => Records.EventFolder;

    /// <summary>New records over the same folder, as the next run of the program reads it.</summary>
    public NimboRecords Open(NimboOldValues? old = null)
    {
        Records = new NimboRecords(Root, () => Now);
        Records.Load(old ?? new NimboOldValues());
        return Records;
    }

    public void Write(string relative, string text)
    {
        string path = Path.Combine(Root, "nimbo", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public string? Read(string relative)
    {
        string path = Path.Combine(Root, "nimbo", relative);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>The log files' names and sizes, oldest first.</summary>
    public List<(long Name, int Count)> Files() =>
        Records.LogFiles().Select(f => (f.Number, JArray.Parse(File.ReadAllText(f.Path))!.Count)).ToList();

    /// <summary>The "type" of every log in every file, oldest first.</summary>
    public List<string> Types() =>
        Records.LogFiles().SelectMany(f => JArray.Parse(File.ReadAllText(f.Path))!).Select(l => l["type"].AsString()).ToList();

    public static JObject Log(int n) => new() { ["type"] = new JString("login"), ["time"] = new JLong(n), ["sid"] = new JString("s"), ["uid"] = new JString("u" + n), ["name"] = new JString("none") };

    public void AddLogs(int count, int from = 0)
    {
        for (int i = 0; i < count; i++)
        {
            Records.AddLog(Log(from + i));
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
