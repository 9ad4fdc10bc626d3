namespace UI;

/// <summary>The page of the skin dialog that lists an accessory.</summary>
public enum ShowAccessoryType
{
    Normal = 0,
    Scene = 1,
    Effect = 2,
}
