namespace Skyreign.View;

/// <summary>The finger ids that the mouse and the keyboard stand in for.</summary>
internal static class Fingers
{
    public const int None = -1;
    public const int Mouse = 1;
    public const int Stick = 2;
    public const int Look = 3;
    public const int Fire = 4;
    public const int Ability = 5;

    /// <summary>False for a finger that was lifted in a frame in which its owner did not look.</summary>
    public static bool IsPresent(int id)
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Id == id)
                return true;
        }

        return false;
    }
}
