using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Templates;
using UI;

namespace Fledge.Tools;

/// <summary>
/// The home board with the falling petals playing over its background, placed as the effect's
/// applier places it: under the background, at the window's top edge, scaled by 10. The board
/// alone is measured too, so the petals' own cost reads off the difference.
/// </summary>
internal static class PetalBenchScene
{
    // Just above the top edge of the 1920-unit-high background, so petals enter from outside the window.
    private static readonly Vector3 EffectPosition = new(0f, 1000f, 0f);

    public static void BuildHome()
    {
        LocalizedDict.Load("ScriptText");
        LocalizedDict.Load("UIPrefabText");
        MenuScene.Build(boot: false);
        MainBoard.Show();
    }

    public static void Build()
    {
        BuildHome();

        SceneObject background = EngineContext.Current.World.Roots.First(root => root.Name == "MainBG");
        SceneObject flower = Engine.Content.Resources.Load<TemplateAsset>("Effect/Flower").Instantiate(background.Transform);
        flower.Transform.LocalPosition = EffectPosition;
        flower.Transform.LocalScale = new Vector3(10f, 10f, 10f);
        ParticleSystem petals = flower.GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException("Effect/Flower holds no particle system.");
        petals.Play();
    }
}
