using System.Numerics;
using Engine.Rendering;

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
}
