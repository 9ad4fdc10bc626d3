/// <summary>An inspector mark naming a resource path to check. No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CheckResourceAttr : Attribute
{
    public string? skillPath;
    public string? effectPath;
    public string? hudPath;
    public string? heroPath;
    public string path;

    public CheckResourceAttr(string path)
    {
        this.path = path;
    }
}
