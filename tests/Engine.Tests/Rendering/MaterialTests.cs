using System.Numerics;
using Engine.Headless;
using Engine.Rendering;
using Engine.Widgets;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void EveryChangedValueMovesTheVersionOnAndASetOfTheSameValueDoesNot()
    {
        var material = new Material(Shader.UIScroll);

        material.SetTextureOffset(Material.MainTexture, new Vector2(0.25f, 0f));
        material.SetTextureOffset(Material.MainTexture, new Vector2(0.25f, 0f));
        Assert.Equal(1, material.Version);
        material.SetFloat("_Stencil", 2f);
        material.SetFloat("_Stencil", 2f);
        Assert.Equal(2, material.Version);
        material.SetTextureOffset(Material.MainTexture, new Vector2(0.5f, 0f));

        Assert.Equal(3, material.Version);
        Assert.Equal(new Vector2(0.5f, 0f), material.GetTextureOffset(Material.MainTexture));
        Assert.Equal(2f, material.GetFloat("_Stencil"));
        Assert.True(material.HasProperty("_Stencil"));
        Assert.False(material.HasProperty("_StencilComp"));
        Assert.Equal(Vector2.Zero, material.GetTextureOffset("_Other"));
    }

    [Fact]
    public void ACopyStartsWithTheSameValuesAndChangesApart()
    {
        var shared = new Material(Shader.UIScroll) { Name = "Clouds" };
        shared.SetTextureOffset(Material.MainTexture, new Vector2(0.1f, 0.2f));

        var own = new Material(shared);
        own.SetTextureOffset(Material.MainTexture, new Vector2(0.3f, 0f));

        Assert.Equal("Clouds", own.Name);
        Assert.Equal(Shader.UIScroll, own.Shader);
        Assert.Equal(new Vector2(0.1f, 0.2f), shared.GetTextureOffset(Material.MainTexture));
        Assert.Equal(new Vector2(0.3f, 0f), own.GetTextureOffset(Material.MainTexture));
    }

    [Fact]
    public void TheSameMaterialWithChangedValuesIsADifferentRecordedCall()
    {
        var recorder = new DrawRecorder(new HeadlessRenderer());
        var material = new Material(Shader.UIScroll);
        RecordedDraw Record()
        {
            recorder.StartOver(new List<RecordedDraw>());
            recorder.SetMaterial(material);
            return Assert.Single(recorder.Calls);
        }

        RecordedDraw before = Record();
        Assert.Equal(before, Record());
        material.SetTextureOffset(Material.MainTexture, new Vector2(0.5f, 0f));

        Assert.NotEqual(before, Record());
    }

    [Fact]
    public void AGlobalColourIsSeenByNameAndClearWhenNeverSet()
    {
        Shader.SetGlobalColor("_TestTint", new Color(0.1f, 0.2f, 0.3f, 0.4f));

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), Shader.GetGlobalColor("_TestTint"));
        Assert.Equal(Color.Clear, Shader.GetGlobalColor("_NeverSet"));
    }
}
