namespace QuorPlugin.Data.Json;

/// <summary>An array position below 0 or not below the array's count.</summary>
public class JIndexOutOfRangeException : JsonException
{
    public JIndexOutOfRangeException(string message)
        : base(message)
    {
    }

    internal static JIndexOutOfRangeException For(int index, JArray array) =>
        new($"Index {index} out of array range! (count={array.Count},name=\"{array.Name}\")");
}
