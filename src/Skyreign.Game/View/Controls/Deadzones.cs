namespace Skyreign.View;

/// <summary>One set of the stick's dead zones, with the factor that scales what is left.</summary>
public readonly record struct Deadzones(float Horizontal, float Vertical, float Center, float Multiplyer)
{
    public static Vector2 ScaledRadialDeadzone(Vector2 stick, float deadzone) =>
        stick.Length() < deadzone ? Vector2.Zero : stick.Normalized * ((stick.Length() - deadzone) / (1f - deadzone));

    /// <summary>The dead zone of each axis grows with the other axis, which makes it easy to steer straight.</summary>
    public static Vector2 SlopedScaledAxialDeadzone(Vector2 stick, Vector2 deadzone) =>
        new(Beyond(stick.X, deadzone.X * MathF.Abs(stick.Y)), Beyond(stick.Y, deadzone.Y * MathF.Abs(stick.X)));

    public Vector2 Shape(Vector2 stick)
    {
        Vector2 shaped = SlopedScaledAxialDeadzone(ScaledRadialDeadzone(stick, Center), new Vector2(Horizontal, Vertical));
        return Vector2.Clamp(shaped * Multiplyer, -Vector2.One, Vector2.One);
    }

    private static float Beyond(float value, float zone) =>
        MathF.Abs(value) > zone ? MathF.Sign(value) * (MathF.Abs(value) - zone) / (1f - zone) : 0f;
}
