namespace Engine;

/// <summary>A colour of four bytes, as a mesh's vertices carry it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    /// <summary>Each component clamped to 0..1, times 255, truncated.</summary>
    public static Color32 FromColor(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>Each byte divided by 255.</summary>
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f);
}
