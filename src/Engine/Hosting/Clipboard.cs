namespace Engine.Hosting;

/// <summary>The desktop's clipboard, through the running backend. Main thread only.</summary>
public static class Clipboard
{
    public static void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        EngineHost host = Application.Host ?? throw new InvalidOperationException("No engine host is running, so there is no clipboard to write to.");
        host.Platform.SetClipboardText(text);
    }

    /// <summary>The text on the clipboard; empty when it holds none or no host runs.</summary>
    public static string GetText() => Application.Host?.Platform.GetClipboardText() ?? "";
}
