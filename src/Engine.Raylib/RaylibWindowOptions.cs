namespace Engine.Raylib;

/// <summary>How the Raylib window opens.</summary>
/// <param name="TargetFps">Frames per second to cap at; 0 leaves the frame rate uncapped.</param>
/// <param name="Hidden">Opens the window unmapped. A hidden window may not have readable pixels, so screenshots want a visible one.</param>
public sealed record RaylibWindowOptions(
    int Width = 540,
    int Height = 960,
    string Title = "Fledge",
    bool Resizable = true,
    int TargetFps = 60,
    bool Hidden = false);
