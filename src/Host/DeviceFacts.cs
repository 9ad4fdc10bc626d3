using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Engine;

namespace Fledge.Host;

/// <summary>What the desktop tells the game about itself. Nothing that names the machine or its user.</summary>
internal static class DeviceFacts
{
    public static JsonObject Describe(Vector2Int screen) => new()
    {
        ["Platform"] = "desktop",
        ["OS"] = RuntimeInformation.OSDescription,
        ["Architecture"] = RuntimeInformation.OSArchitecture.ToString(),
        ["Runtime"] = RuntimeInformation.FrameworkDescription,
        ["ProcessorCount"] = Environment.ProcessorCount,
        ["Language"] = CultureInfo.CurrentUICulture.Name,
        ["ScreenWidth"] = screen.X,
        ["ScreenHeight"] = screen.Y,
    };
}
