using Engine.Content;
using Engine.Hosting;
using QuorPlugin.Update;

namespace Game.Tests.Net;

/// <summary>A headless engine whose download folder tests fill with patch files.</summary>
internal sealed class PatchFolder : IDisposable
{
    public PatchFolder()
    {
        Host = new TestHost();
        Directory.CreateDirectory(ResManager.FullDownloadDir);
    }

    public TestHost Host { get; }

    public static string Dir => ResManager.FullDownloadDir;

    /// <summary>A bundle of content files (file under content/ and its text).</summary>
    public static byte[] Bundle(params (string File, string Text)[] files)
    {
        var builder = new AssetBundleBuilder();
        foreach ((string file, string text) in files)
        {
            builder.Add(file, System.Text.Encoding.UTF8.GetBytes(text));
        }

        return builder.Build();
    }

    public void WritePatch(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(Dir, name), bytes);

    public void WritePatch(string name, string text) => File.WriteAllText(Path.Combine(Dir, name), text);

    public void Dispose() => Host.Dispose();

    public static string StreamingAssets => Application.StreamingAssetsPath;
}
