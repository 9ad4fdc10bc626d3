namespace Game.Tests.Puzzle;

public class BoxTypesTests
{
    public static TheoryData<BoxType, bool, bool, int> Kinds => new()
    {
        { BoxType.Empty, false, false, 0 },
        { BoxType.Horizontal2, true, false, 2 },
        { BoxType.Horizontal3, true, false, 3 },
        { BoxType.Vertical2, false, true, 2 },
        { BoxType.Vertical3, false, true, 3 },
        { (BoxType)9, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BothKindsAnswerAxisAndLengthAlike(BoxType kind, bool horizontal, bool vertical, int length)
    {
        BFS.BoxType solverKind = kind.ToSolver();

        Assert.Equal((horizontal, vertical, length), (kind.IsHorizontal(), kind.IsVertical(), kind.Length()));
        Assert.Equal((horizontal, vertical, length), (solverKind.IsHorizontal(), solverKind.IsVertical(), solverKind.Length()));
        Assert.Equal(kind, solverKind.ToBoard());
    }

    [Fact]
    public void TheSolversKindsAreTheBoardsByNameAndValue()
    {
        Assert.Equal(
            Enum.GetValues<BoxType>().Select(k => (k.ToString(), (int)k)),
            Enum.GetValues<BFS.BoxType>().Select(k => (k.ToString(), (int)k)));
    }

    [Theory]
    [InlineData(true, 2, BoxType.Horizontal2)]
    [InlineData(true, 3, BoxType.Horizontal3)]
    [InlineData(false, 2, BoxType.Vertical2)]
    [InlineData(false, 3, BoxType.Vertical3)]
    public void AnAxisAndALengthNameOneKind(bool horizontal, int length, BoxType kind)
    {
        Assert.Equal(kind, BoxTypes.Of(horizontal, length));
        Assert.Equal((horizontal, length), (kind.IsHorizontal(), kind.Length()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void NoKindIsOtherThanTwoOrThreeCellsLong(int length)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BoxTypes.Of(true, length));
    }
}
