/// <summary>What a passing stencil test does to the stored value, as a material's "_StencilOp" holds it.</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    IncrementSaturate,
    DecrementSaturate,
    Invert,
    IncrementWrap,
    DecrementWrap,
}
