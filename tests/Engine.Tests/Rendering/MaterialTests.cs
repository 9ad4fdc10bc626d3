using System.Numerics;
using Engine.Headless;
using Engine.Rendering;
using Engine.Widgets;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void ValuesAreReadBackByNameAndUnsetOnesReadAsZero()
    {
        var material = new Material(Shader.UIWaterWave);
        material.SetFloat("_waveWidth", 0.3f);
        material.SetVector("_startPos", new Vector4(0.25f, 0.75f, 0f, 0f));

        Assert.Equal(0.3f, material.GetFloat("_waveWidth"));
        Assert.Equal(new Vector4(0.25f, 0.75f, 0f, 0f), material.GetVector("_startPos"));
        Assert.Equal(0f, material.GetFloat("_totalFactor"));
        Assert.Equal(Vector4.Zero, material.GetVector("_other"));
        Assert.Equal(
            new[] { ("_waveWidth", false), ("_startPos", true) },
            material.Parameters.Select(p => (p.Name, p.IsVector)));
    }

    [Fact]
    public void OnlyANewOrChangedValueMovesTheVersion()
    {
        var material = new Material(Shader.UIWaterWave);
        Assert.Equal(0, material.Version);

        material.SetFloat("_curWaveDis", 0.1f);
        material.SetFloat("_curWaveDis", 0.1f);
        Assert.Equal(1, material.Version);

        material.SetFloat("_curWaveDis", 0.2f);
        material.SetVector("_startPos", Vector4.One);
        material.SetVector("_startPos", Vector4.One);
        Assert.Equal(3, material.Version);
    }

    [Fact]
    public void AListOfValuesHandedOutStaysAsItWasWhenLaterValuesAreSet()
    {
        var material = new Material(Shader.UIWaterWave);
        material.SetFloat("_curWaveDis", 0.1f);
        IReadOnlyList<MaterialParameter> before = material.Parameters;
        Assert.Same(before, material.Parameters);

        material.SetFloat("_curWaveDis", 0.5f);

        Assert.Equal(0.1f, Assert.Single(before).Float);
        Assert.Equal(0.5f, Assert.Single(material.Parameters).Float);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AValueNeedsAName(string? name)
    {
        var material = new Material(Shader.UIWaterWave);

        Assert.ThrowsAny<ArgumentException>(() => material.SetFloat(name!, 1f));
        Assert.Empty(material.Parameters);
    }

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
