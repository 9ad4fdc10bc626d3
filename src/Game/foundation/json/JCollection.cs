using System.Collections;

namespace QuorPlugin.Data.Json;

/// <summary>An object or array: a sequence of its child nodes.</summary>
public abstract class JCollection : JToken, IEnumerable<JToken>
{
    protected JCollection(JType type)
        : base(type)
    {
    }

    public abstract IEnumerator<JToken> GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override JCollection AsCollection() => this;

    public override JCollection? GetCollection() => this;

    public override JCollection? OptCollection(JCollection? def) => this;

    public override JToken Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        JToken current = this;
        foreach (string segment in path.Split('.'))
        {
            if (current is not JCollection)
            {
                return new JNone(segment);
            }

            current = current[segment];
        }

        return current;
    }
}
