using System.Diagnostics.CodeAnalysis;

namespace Fledge.Host;

/// <summary>A folder for files the game names (photos, archives); a name can only ever reach a file directly inside it.</summary>
internal sealed class DataFolder
{
    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>
    /// The file for a name from the game. A plain file name is accepted; anything with a folder
    /// part, "." or "..", control characters or characters no file name may hold is refused.
    /// </summary>
    public bool TryResolve(string? name, out string file)
    {
        file = "";
        if (!IsPlainFileName(name))
        {
            return false;
        }

        string full = Path.GetFullPath(Path.Combine(Root, name));
        if (!string.Equals(Path.GetDirectoryName(full), Root, StringComparison.Ordinal))
        {
            return false;
        }

        file = full;
        return true;
    }

    private static bool IsPlainFileName([NotNullWhen(true)] string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && name.IndexOfAny(['/', '\\']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !name.Any(char.IsControl);
}
