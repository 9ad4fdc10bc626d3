namespace Game.Tests.Support;

/// <summary>Random numbers that come from a list, each checked against the range it is drawn from.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<int> _values;

    public ScriptedRandom(params int[] values) => _values = new Queue<int>(values);

    /// <summary>The ranges asked for, as "min..max" with max excluded.</summary>
    public List<string> Draws { get; } = new();

    public override int Next(int minValue, int maxValue)
    {
        Draws.Add($"{minValue}..{maxValue}");
        int value = _values.Count > 0 ? _values.Dequeue() : throw new InvalidOperationException("the script has no more numbers");
        Assert.InRange(value, minValue, maxValue - 1);
        return value;
    }
}
