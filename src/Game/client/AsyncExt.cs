namespace GameClient;

/// <summary>Runs a callback-taking block over a sequence one item after another.</summary>
public static class AsyncExt
{
    /// <summary>
    /// Calls <paramref name="block"/> with each item and a next callback; the next item starts only
    /// when the previous block calls next, and <paramref name="cb"/> runs after the last one.
    /// </summary>
    public static void ForEachAsync<T>(IEnumerable<T> list, Action<T, Action> block, Action cb)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(cb);
        new AsyncLoop<T>(list.GetEnumerator()).ForEach(block, cb);
    }

    /// <summary>One walk over the items; every next callback advances the same enumerator.</summary>
    public sealed class AsyncLoop<T>
    {
        public IEnumerator<T> ite;

        public AsyncLoop(IEnumerator<T> ite)
        {
            this.ite = ite;
        }

        public void ForEach(Action<T, Action> block, Action cb)
        {
            if (!ite.MoveNext())
            {
                cb();
                return;
            }

            block(ite.Current, () => ForEach(block, cb));
        }
    }
}
