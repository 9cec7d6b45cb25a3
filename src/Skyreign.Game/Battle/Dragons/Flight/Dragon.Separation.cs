namespace Skyreign.Battle;

// Team mates keep their wings apart: one that comes nearer than their room is eased aside, so that two never fly through each other.
public sealed partial class Dragon
{
    private const float RoomPerLength = 1.2f; // Of the body's length, on each side.
    private const float SeparationSpeed = 60f; // Units a second, when one dragon sits on the other.

    private float Room => ((CapsuleCollider)hitBox).Height * RoomPerLength;

    /// <summary>This frame's step away from the team mates that are too near.</summary>
    private Vector3 Separation(float deltaTime)
    {
        Vector3 push = Vector3.Zero;
        foreach (Damageable unit in Game.CurrentDragons)
        {
            if (unit == this || unit is not Dragon { isAlive: true } mate || mate.team != team)
                continue;

            Vector3 apart = Object.Position - mate.Object.Position;
            float room = Room + mate.Room;
            float distance = apart.Length();
            if (distance >= room)
                continue;

            // Aside rather than back, so that one flown straight at another swerves past it.
            Vector3 aside = Maths.ProjectOnPlane(apart, Object.Forward);
            aside = aside.LengthSquared() > 0.25f ? aside.Normalized : Object.Right;
            push += aside * (1f - (distance / room));
        }

        return push * (SeparationSpeed * deltaTime);
    }
}
