using System.Globalization;
using Engine.Diagnostics;
using QuorPlugin.Localization;

namespace Game.Tests.Languages;

/// <summary>
/// A headless engine with an AES key asset (for the stored language) and the log captured; puts
/// the language, the culture, the device's language and the text table back when done.
/// </summary>
internal sealed class LanguageFixture : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly Func<CultureInfo> _device = Localization.DeviceCulture;

    public LanguageFixture()
    {
        Host = new TestHost();
        Host.WriteContent("AESKey.json", """{"key": "Fledge-test-k128", "iv": "Fledge-test-iv16"}""");
        Log = Engine.Diagnostics.Log.Capture();
    }

    public TestHost Host { get; }

    public CaptureLogSink Log { get; }

    public string Device
    {
        set => Localization.DeviceCulture = () => CultureInfo.GetCultureInfo(value);
    }

    public void WriteLanguageFile(string text) => Host.WriteContent("StreamingAssets/language.txt", text);

    public int Errors(string fragment) => Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Localization.OnLanguageChanged = null;
        Localization.Language = LanguageEnum.unkonwn;
        Localization.DeviceCulture = _device;
        CultureInfo.CurrentCulture = _culture;
        LocalizedDict.UnLoad();
        Log.Dispose();
        Host.Dispose();
    }
}
