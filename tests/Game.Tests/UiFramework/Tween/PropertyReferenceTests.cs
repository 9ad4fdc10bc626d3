using Engine;
using Engine.Diagnostics;

namespace Game.Tests.UiFramework.Tween;

[Collection("Engine")]
public sealed class PropertyReferenceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Holder _holder;

    public PropertyReferenceTests()
    {
        _holder = new SceneObject("Holder").AddComponent<Holder>();
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, object?, bool, object?> Writes => new()
    {
        { nameof(Holder.count), "12", true, 12 },
        { nameof(Holder.count), "1.5", false, 0 },
        { nameof(Holder.count), 2.5f, true, 2 },
        { nameof(Holder.count), 3.5f, true, 4 },
        { nameof(Holder.count), 7, true, 7 },
        { nameof(Holder.count), 7.0, false, 0 },
        { nameof(Holder.count), null, true, 0 },
        { nameof(Holder.ratio), "0.25", true, 0.25f },
        { nameof(Holder.ratio), 3, false, 0f },
        { nameof(Holder.Label), 2.5f, true, 2.5f.ToString() },
        { nameof(Holder.Label), null, true, null },
        { nameof(Holder.Label), _ = new object(), true, "System.Object" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void AWrittenValueIsConvertedToTheMembersType(string member, object? value, bool written, object? stored)
    {
        var reference = new PropertyReference(_holder, member);

        Assert.Equal(written, reference.Set(value));
        Assert.Equal(stored, reference.Get());
    }

    [Fact]
    public void AValueThatDoesNotConvertIsLogged()
    {
        using CaptureLogSink log = Log.Capture();

        Assert.False(new PropertyReference(_holder, nameof(Holder.count)).Set("many"));

        Assert.True(log.Contains(LogLevel.Error, "Unable to convert System.String to System.Int32"));
    }

    [Fact]
    public void AReadOnlyPropertyIsReadButNotWritten()
    {
        var reference = new PropertyReference(_holder, nameof(Holder.Fixed));

        Assert.Equal("fixed", reference.Get());
        Assert.False(reference.Set("other"));
        Assert.Equal(typeof(string), reference.GetPropertyType());
    }

    [Fact]
    public void OnlyPublicMembersAreFoundAndAMissingOneReadsAsNothing()
    {
        var hidden = new PropertyReference(_holder, "_secret");

        Assert.False(hidden.Cache());
        Assert.Null(hidden.Get());
        Assert.False(hidden.Set(1));
        Assert.Equal(typeof(void), hidden.GetPropertyType());
    }

    [Fact]
    public void ChangingTheNameForgetsTheResolvedMember()
    {
        var reference = new PropertyReference(_holder, nameof(Holder.count));
        reference.Set(5);

        reference.name = nameof(Holder.Label);

        Assert.Equal(typeof(string), reference.GetPropertyType());
        Assert.Null(reference.Get());
    }

    [Fact]
    public void EqualityTextAndValidityFollowTargetAndName()
    {
        var reference = new PropertyReference(_holder, nameof(Holder.count));

        Assert.Equal(new PropertyReference(_holder, nameof(Holder.count)), reference);
        Assert.NotEqual(new PropertyReference(_holder, nameof(Holder.ratio)), reference);
        Assert.True(new PropertyReference().Equals(null));
        Assert.False(reference.Equals(null));
        Assert.Equal("PropertyReferenceTests+Holder.count", reference.ToString());
        Assert.Equal("PropertyReferenceTests+Holder.[property]", PropertyReference.ToString(_holder, ""));
        Assert.Null(new PropertyReference().ToString());
        Assert.False(new PropertyReference(_holder, "").isValid);
    }

    [Theory]
    [InlineData(typeof(string), typeof(int), false)]
    [InlineData(typeof(int), typeof(string), true)]
    [InlineData(typeof(int), typeof(int), true)]
    [InlineData(typeof(float), typeof(int), false)]
    public void TheTypeOnlyConversionTestsWithNoValue(Type from, Type to, bool converts)
    {
        Assert.Equal(converts, PropertyReference.Convert(from, to));
        Assert.True(PropertyReference.Convert((object?)null, to));
    }

    private sealed class Holder : Component
    {
#pragma warning disable CS0649, IDE0044, CS0414 // Written and read by name only.
        public int count;
        public float ratio;
        private int _secret = 3;
#pragma warning restore CS0649, IDE0044, CS0414

        public string? Label { get; set; }

        public string Fixed => "fixed";
    }
}
