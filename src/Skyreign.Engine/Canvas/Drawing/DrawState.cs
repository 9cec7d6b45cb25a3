namespace Skyreign.Engine;

/// <summary>What an element passes down to its own graphic and to all below it.</summary>
internal struct DrawState
{
    public Vector4 Tint;
    public float Grey;
    public float Dissolve;

    /// <summary>In canvas units; moves the picture without moving the layout.</summary>
    public Vector2 Shift;
}

internal interface IDrawModifier
{
    void Modify(ref DrawState state);
}
