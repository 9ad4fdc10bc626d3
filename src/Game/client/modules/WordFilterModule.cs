using Engine.Content;
using QuorPlugin.Update;

namespace GameClient;

/// <summary>
/// Masks forbidden words in text the player types. The match is loose: a word's letters must come
/// in order, without regard to case, with at most <c>filter_deep</c> other characters between two
/// of them, and the whole stretch from its first to its last letter is masked.
/// </summary>
public sealed class WordFilterModule : BaseModule
{
    /// <summary>The text resource of the words, one a line.</summary>
    public const string txtName = "WordFilter";

    private const string LineBreak = "\r\n";

    /// <summary>The words; none until the resource has arrived.</summary>
    public string[]? filterWords;

    public void Init(Action cb) => cb();

    public void Ready() => UResources.LoadAsync<TextAsset>(txtName, asset =>
    {
        if (asset is not null)
        {
            filterWords = asset.Text.Split(LineBreak);
        }
    });

    public void Destroy()
    {
    }

    /// <summary>
    /// Finds the words in <paramref name="content"/> and, unless <paramref name="check_only"/>,
    /// masks every occurrence from left to right with one <paramref name="replace_str"/> per
    /// character. <paramref name="replace_str"/> must not be empty and none of its characters may
    /// match a word's letter, or the mask would match again.
    /// </summary>
    /// <returns>Whether a word was found.</returns>
    public bool Filter(string content, out string result_str, int filter_deep = 1, bool check_only = false, bool bTrim = true, string replace_str = "*")
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentException.ThrowIfNullOrEmpty(replace_str);
        if (bTrim)
        {
            content = content.Trim();
        }

        result_str = content;
        if (filterWords is null)
        {
            return false;
        }

        bool found = false;
        foreach (string word in filterWords)
        {
            string pattern = word.Replace(replace_str, "", StringComparison.Ordinal);
            if (pattern.Length == 0)
            {
                continue;
            }

            while (Match(pattern, content, filter_deep, out int first, out int last))
            {
                if (check_only)
                {
                    return true;
                }

                content = string.Concat(content.AsSpan(0, first), string.Concat(Enumerable.Repeat(replace_str, last - first + 1)), content.AsSpan(last + 1));
                found = true;
            }
        }

        result_str = content;
        return found;
    }

    /// <summary>
    /// Each letter takes its earliest place after the one before; a letter too far from the one
    /// before fails the word, without trying again from a later start.
    /// </summary>
    private static bool Match(string pattern, string content, int filterDeep, out int first, out int last)
    {
        first = -1;
        last = -1;
        for (int i = 0; i < pattern.Length; i++)
        {
            if (last + 1 >= content.Length)
            {
                return false;
            }

            int p = content.IndexOf(pattern[i].ToString(), last + 1, StringComparison.OrdinalIgnoreCase);
            if (p < 0 || (i > 0 && p - last > filterDeep + 1))
            {
                return false;
            }

            if (first == -1)
            {
                first = p;
            }

            last = p;
        }

        return true;
    }
}
