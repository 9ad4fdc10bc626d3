using Engine;

/// <summary>An inspector mark: the label shown instead of the field's name, in a colour. No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RenameAttr : Attribute
{
    public string showName;
    public Color color;

    public RenameAttr(string showName)
        : this(showName, "#FFFFFF")
    {
    }

    /// <param name="color">"#RRGGBB" or "#RRGGBBAA".</param>
    public RenameAttr(string showName, string color)
    {
        this.showName = showName;
        this.color = Color.FromHex(color);
    }
}
