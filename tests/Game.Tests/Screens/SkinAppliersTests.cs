using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Particles;
using Engine.Templates;
using Engine.Widgets;
using Game.Tests.Client.Skins;
using UI;

namespace Game.Tests.Screens;

/// <summary>The bird, accessory and petal appliers redrawing the scene from the skins worn.</summary>
[Collection("Engine")]
public sealed class SkinAppliersTests
{
    [Fact]
    public void WithNoBirdWornTheBirdIsTheDefaultAndATrialShowsAtOnce()
    {
        using var rig = new SkinRig();
        Image img = MakeBird(rig).img!;
        Assert.Equal("0", img.Sprite!.Name);

        rig.Bird(3).FakeUse();
        Assert.Equal("3", img.Sprite!.Name);

        rig.Bird(3).ClearFakeUse();
        Assert.Equal("0", img.Sprite!.Name);
    }

    [Fact]
    public void AnInactiveBirdIgnoresChangesAndShowsTheWornBirdWhenMadeAgain()
    {
        using var rig = new SkinRig();
        BirdSkin bird = MakeBird(rig);
        bird.SceneObject.SetActive(false);

        rig.Wear(2);
        Assert.Equal("0", bird.img!.Sprite!.Name);

        Assert.Equal("2", MakeBird(rig).img!.Sprite!.Name);
    }

    [Fact]
    public void AnAccessoryReplacesTheDefaultLookWhereItStandsAndIsReusedWhenWornAgain()
    {
        using var rig = new SkinRig();
        AccessorySkin place = MakePlace(rig, 14);
        SceneObject defaultGo = place.defaultGo!;
        Assert.True(defaultGo.ActiveSelf);
        Assert.Null(place.nowGo);

        rig.Wear(14);
        SceneObject shown = place.nowGo!;
        Assert.False(defaultGo.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        Assert.Same(place.parent, shown.Transform.Parent);
        Assert.Equal(defaultGo.Transform.Position, shown.Transform.Position);
        Assert.Equal(Quaternion.Identity, shown.Transform.Rotation);
        Assert.Equal("Textures/Accessory/14", shown.GetComponent<Image>()!.Sprite!.Name);

        rig.Accessory(14).UnUse();
        Assert.True(defaultGo.ActiveSelf);
        Assert.False(shown.ActiveSelf);

        Assert.True(rig.Accessory(14).Use());
        Assert.Same(shown, place.nowGo);
        Assert.True(shown.ActiveSelf);
        Assert.Equal(2, place.parent!.ChildCount);
        Assert.Equal([14], place.goDicts.Keys);
    }

    [Fact]
    public void APlaceListensOnlyWhileActiveAndIgnoresOtherAccessories()
    {
        using var rig = new SkinRig();
        AccessorySkin place = MakePlace(rig, 9);
        rig.Wear(13);
        Assert.Null(place.nowGo);

        place.SceneObject.SetActive(false);
        rig.Wear(9);
        Assert.Null(place.nowGo);
        Assert.True(place.defaultGo!.ActiveSelf);
    }

    [Fact]
    public void AnAccessoryWithoutATemplateIsLoggedAndTheDefaultLookStays()
    {
        using var rig = new SkinRig();
        AccessorySkin place = MakePlace(rig, 17);

        rig.Wear(17);

        Assert.Null(place.nowGo);
        Assert.True(place.defaultGo!.ActiveSelf);
        Assert.Contains(Errors(rig), e => e.Contains("Accessory/17", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePetalsFollowTheWornEffectFromTheTemplatesArrival()
    {
        using var rig = new SkinRig();
        EffectSkin effect = MakeEffect(rig);
        rig.Wear(17);
        Assert.Null(effect.particle);

        effect.StartLoadEffect();
        rig.Level.Frames(2);
        ParticleSystem petals = effect.particle!;
        Assert.Same(effect.Transform, petals.Transform.Parent);
        Assert.Equal(effect.flowerPos!.LocalPosition, petals.Transform.LocalPosition);
        Assert.Equal(new Vector3(10f), petals.Transform.LocalScale);
        Assert.True(petals.IsPlaying);
        Assert.Equal("EffectFlower/17", petals.Texture!.Path);

        rig.Accessory(18).ForceUnlock();
        Assert.True(rig.Accessory(18).Use());
        Assert.True(petals.IsPlaying);
        Assert.Equal("EffectFlower/18", petals.Texture!.Path);

        rig.Accessory(18).UnUse();
        Assert.False(petals.IsPlaying);

        effect.StartLoadEffect();
        rig.Level.Frames(2);
        Assert.Equal(2, effect.Transform.ChildCount);
    }

    [Theory]
    [InlineData("Effect/Missing")]
    [InlineData("UI/AlphaBG")]
    public void AnEffectThatIsNoParticleTemplateSetsNothingUpAndIsLogged(string path)
    {
        using var rig = new SkinRig();
        EffectSkin effect = MakeEffect(rig);
        effect.EffectTemplate = path;

        effect.StartLoadEffect();
        rig.Level.Frames(2);
        rig.Wear(17);
        rig.Level.Frames();

        Assert.Null(effect.particle);
        Assert.Equal(1, effect.Transform.ChildCount);
        Assert.Contains(Errors(rig), e => e.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingPetalTextureIsLoggedAndNoPetalsShow()
    {
        using var rig = new SkinRig();
        EffectSkin effect = MakeEffect(rig);
        effect.PetalTextures = "EffectFlower/missing{0}";
        effect.StartLoadEffect();
        rig.Level.Frames(2);

        rig.Wear(19);

        Assert.False(effect.particle!.IsPlaying);
        Assert.Equal(0, effect.particle.ParticleCount);
        Assert.Contains(Errors(rig), e => e.Contains("EffectFlower/missing19", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBootedHomeBackgroundWearsTheStoredSkinsAndThePetalsLoadWithTheHomeBoard()
    {
        using var boot = new BootFixture();
        foreach (string id in new[] { "2", "9", "17" })
        {
            QuorPlugin.Security.PlayerPrefsAES.SetBool("SkinInfo.Unlocked" + id, true);
            QuorPlugin.Security.PlayerPrefsAES.SetBool("SkinInfo.Using" + id, true);
        }

        boot.BootToHomeBoard();
        boot.Wait(0.1);

        SceneObject home = MainBGManager.Ins!.SceneObject;
        Assert.Equal("2", home.GetComponentsInChildren<BirdSkin>().Single().img!.Sprite!.Name);
        AccessorySkin sun = home.GetComponentsInChildren<AccessorySkin>().Single(p => p.id == 9);
        Assert.True(sun.nowGo!.ActiveInHierarchy);
        Assert.True(EffectSkin.Ins!.particle!.IsPlaying);
    }

    private static BirdSkin MakeBird(SkinRig rig)
    {
        TemplateNode root = Node("Bird")
            .With(new TemplateComponent("Engine.Widgets.Image") { Id = "img" }.Set("sprite", "Textures/Blocks/bird"))
            .With(new TemplateComponent("UI.BirdSkin").Set("img", TemplateComponent.Reference("img")));
        return Make(rig, root).GetComponent<BirdSkin>()!;
    }

    private static AccessorySkin MakePlace(SkinRig rig, int id)
    {
        TemplateNode defaultLook = Node("Default", new Vector2(-120f, 300f)).With(new TemplateComponent("Engine.Widgets.Image"));
        defaultLook.Id = "default";
        TemplateNode root = Node("Place")
            .With(new TemplateComponent("UI.AccessorySkin")
                .Set("id", id)
                .Set("defaultGo", TemplateComponent.Reference("default"))
                .Set("parent", TemplateComponent.Reference("place")))
            .Add(defaultLook);
        root.Id = "place";
        return Make(rig, root).GetComponent<AccessorySkin>()!;
    }

    private static EffectSkin MakeEffect(SkinRig rig)
    {
        TemplateNode flowerPos = Node("FlowerPos", new Vector2(0f, 1000f));
        flowerPos.Id = "flowerPos";
        TemplateNode root = Node("EffectSkin")
            .With(new TemplateComponent("UI.EffectSkin").Set("flowerPos", TemplateComponent.Reference("flowerPos")))
            .Add(flowerPos);
        return Make(rig, root).GetComponent<EffectSkin>()!;
    }

    private static TemplateNode Node(string name, Vector2 position = default) => new(name)
    {
        Transform = TransformSpec.Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f), position),
    };

    private static SceneObject Make(SkinRig rig, TemplateNode root)
    {
        _ = rig;
        ComponentTypes.Register(typeof(BirdSkin).Assembly);
        return TemplateInstantiator.Instantiate(new TemplateDocument(root), Canvas.Create("Scene", 0).Transform);
    }

    private static List<string> Errors(SkinRig rig) =>
        rig.Level.Screens.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
}
