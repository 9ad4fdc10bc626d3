using Engine;
using Engine.Rendering;

/// <summary>The materials an effect's particles are authored with; kept with the scene, the game itself does nothing with them.</summary>
public sealed class MulMatParticle : Component
{
    public Material[] mats = Array.Empty<Material>();
}
