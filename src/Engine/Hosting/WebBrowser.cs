using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Opens web pages in the system's browser. Only absolute http and https addresses are opened:
/// an address often comes from a service, and any other scheme could start a program or open a
/// local file.
/// </summary>
public static class WebBrowser
{
    /// <summary>What actually shows the page in the running engine; a host or a test may replace it.</summary>
    public static Action<Uri> Opener
    {
        get => EngineContext.Current.WebPageOpener;
        set => EngineContext.Current.WebPageOpener = value;
    }

    /// <summary>Opens <paramref name="url"/>; false (and a log line) when it is not a web address or no browser starts.</summary>
    public static bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}' in the browser: only http and https addresses are opened.");
            return false;
        }

        try
        {
            Opener(uri);
            return true;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"No browser could open {uri}: {e.Message}");
            return false;
        }
    }

    // The address goes as one argument, never through a shell, so nothing in it is run.
    internal static void OpenWithDesktop(Uri uri)
    {
        ProcessStartInfo start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false };
        using var process = Process.Start(start);
    }
}
