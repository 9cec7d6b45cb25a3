namespace Skyreign.Battle;

/// <summary>The controls of a dragon, written every frame by the HUD or the AI.</summary>
public struct JoystickInput
{
    public float horizontal;
    public float vertical;
    public bool strafing; // Set by the dragon.
    public Vector3 lookDirection;
    public float up;
}

/// <summary>What the controls ask of the body.</summary>
public struct DragonMovementInput
{
    public float forwardBack; // Reaches 2 in a glide.
    public float rotation;
    public float strafe;
    public float upDown;
    public float upDownWhenStuck;
}
