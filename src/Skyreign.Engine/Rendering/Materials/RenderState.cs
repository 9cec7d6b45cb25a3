namespace Skyreign.Engine;

public enum Blend
{
    Opaque,
    Alpha,
    Additive,
    Premultiplied,
}

/// <summary>The numbers are those that a material's "_ZTest" value takes.</summary>
public enum DepthTest
{
    Never = 1,
    Less = 2,
    Equal = 3,
    LessOrEqual = 4,
    Greater = 5,
    NotEqual = 6,
    GreaterOrEqual = 7,
    Always = 8,
}

public enum Cull
{
    Back,
    Front,
    None,
}

public enum StencilUse
{
    None,
    Mark,
    Unmarked,
}

/// <summary>How a shader's pixels meet those already drawn.</summary>
public readonly record struct RenderState(
    Blend Blend, DepthTest DepthTest, bool WritesDepth, Cull Cull, bool WritesColour, StencilUse Stencil)
{
    public static RenderState Opaque { get; } = new(Blend.Opaque, DepthTest.LessOrEqual, true, Cull.Back, true, StencilUse.None);
}
