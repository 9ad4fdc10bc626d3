using Fledge.Tools;

namespace Tools.Tests;

/// <summary>The tree stays safe to clone anywhere, and each test folder names what it tests.</summary>
public sealed class RepositoryLayoutTests
{
    private static readonly string[] s_skipped = [".git", "bin", "obj"];

    [Fact]
    public void NoTwoPathsDifferOnlyByCase()
    {
        // A clone on a case-insensitive file system would merge them into one folder or file.
        string[] clashes = Paths(RepositoryPaths.Root)
            .GroupBy(path => path, StringComparer.OrdinalIgnoreCase)
            .Where(group => group.Count() > 1)
            .Select(group => string.Join(" and ", group))
            .ToArray();

        Assert.Empty(clashes);
    }

    [Theory]
    [InlineData("tests/Game.Tests", "src/Game")]
    [InlineData("tests/Engine.Tests", "src/Engine")]
    [InlineData("tests/Host.Tests", "src/Host")]
    [InlineData("tests/Tools.Tests", "tools/Fledge.Tools")]
    public void EveryTestFolderMirrorsAFolderOfWhatItTests(string tests, string tested)
    {
        string testRoot = Path.Combine(RepositoryPaths.Root, tests);
        string testedRoot = Path.Combine(RepositoryPaths.Root, tested);
        var testedFolders = Paths(testedRoot)
            .Where(path => Directory.Exists(Path.Combine(testedRoot, path)))
            .Select(Pascal)
            .ToHashSet(StringComparer.Ordinal);

        // Support holds the project's own fixtures and helpers, beside the mirrored folders.
        string[] strays = Paths(testRoot)
            .Where(path => Directory.Exists(Path.Combine(testRoot, path)))
            .Where(path => path.Split('/')[0] != "Support" && !testedFolders.Contains(path))
            .ToArray();

        Assert.Empty(strays);
    }

    /// <summary>Every folder and file below <paramref name="root"/>, relative, with '/' between names.</summary>
    private static IEnumerable<string> Paths(string root)
    {
        var pending = new Stack<string>([root]);
        while (pending.Count > 0)
        {
            string folder = pending.Pop();
            foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
            {
                if (s_skipped.Contains(Path.GetFileName(entry)))
                {
                    continue;
                }

                yield return Path.GetRelativePath(root, entry).Replace(Path.DirectorySeparatorChar, '/');
                if (Directory.Exists(entry))
                {
                    pending.Push(entry);
                }
            }
        }
    }

    /// <summary>The game's folder names are snake case; a test folder spells each word with a capital.</summary>
    private static string Pascal(string path) => string.Join('/', path.Split('/').Select(name =>
        string.Concat(name.Split('_').Select(word => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..]))));
}
