namespace UiEffect;

public enum BlendMode
{
    Multiply = 0,
    Additive = 1,
    Subtractive = 2,
    Override = 3,
}
