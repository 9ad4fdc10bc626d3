using System.Text;
using Engine.Content;
using QuorPlugin.Update;

namespace Game.Tests.Net;

/// <summary>A headless engine with an empty download folder that tests fill with patch files.</summary>
internal sealed class PatchFolder : IDisposable
{
    public PatchFolder()
    {
        Host = new TestHost();
        Directory.CreateDirectory(ResManager.FullDownloadDir);
    }

    public TestHost Host { get; }

    /// <summary>A bundle of text content files: each its file under content/ and its text.</summary>
    public static byte[] Bundle(params (string File, string Text)[] files)
    {
        var builder = new AssetBundleBuilder();
        foreach ((string file, string text) in files)
        {
            builder.Add(file, Encoding.UTF8.GetBytes(text));
        }

        return builder.Build();
    }

    public static string PathOf(string name) => Path.Combine(ResManager.FullDownloadDir, name);

    public void WritePatch(string name, byte[] bytes) => File.WriteAllBytes(PathOf(name), bytes);

    public void WritePatch(string name, string text) => File.WriteAllText(PathOf(name), text);

    /// <summary>Writes the patch and re-reads the download folder, as the update manager does after a download.</summary>
    public void Install(string name, byte[] bytes)
    {
        WritePatch(name, bytes);
        ResManager.Ins.ReadDownloadDir();
    }

    public void FramesUntil(Func<bool> done) => Host.FramesUntil(done);

    public void Dispose() => Host.Dispose();
}
