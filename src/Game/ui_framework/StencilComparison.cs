/// <summary>How a stencil test compares the reference with the stored value, as a material's "_StencilComp" holds it.</summary>
public enum StencilComparison
{
    Disabled,
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}
