namespace Fledge.Tools;

/// <summary>The content the frame benchmarks load: the copy beside the tool, else the repository's.</summary>
internal static class BenchContent
{
    public static string Root
    {
        get
        {
            string beside = Path.Combine(AppContext.BaseDirectory, "content");
            return Directory.Exists(beside) ? beside : RepositoryPaths.Content;
        }
    }
}
