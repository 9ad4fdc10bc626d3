using Engine;
using Engine.Hosting;

namespace QelUtility;

/// <summary>Asks the engine for a frame rate when created.</summary>
public sealed class CommonPlayerSetting : Component
{
    public int targetFrameRate = 60;

    /// <summary>Without effect here: a desktop window cannot hold off the screen saver, the desktop's power settings decide.</summary>
    public bool neverSleep = true;

    protected override void Awake() => Application.TargetFrameRate = targetFrameRate;
}
