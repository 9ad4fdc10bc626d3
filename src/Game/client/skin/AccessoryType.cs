namespace GameClient.Skin;

/// <summary>
/// The place an accessory takes. Accessories of one type replace each other, except
/// <see cref="SceneAdd"/>, whose additions stack.
/// </summary>
public enum AccessoryType
{
    Wave = 0,
    Lantern = 1,
    Tree = 2,
    Bottom = 3,
    Water = 4,
    SceneAdd = 5,
    Flower = 6,
    EffectFlower = 7,
}
