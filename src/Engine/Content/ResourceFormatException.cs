namespace Engine.Content;

/// <summary>A resource file that exists but cannot be read as its asset type.</summary>
public sealed class ResourceFormatException : Exception
{
    public ResourceFormatException(string file, string reason, Exception? inner = null)
        : base($"Resource file '{file}' cannot be read: {reason}", inner)
    {
        File = file;
    }

    public string File { get; }
}
