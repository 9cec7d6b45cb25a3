namespace Skyreign.Engine;

/// <summary>
/// Euler angles are degrees, applied about z, then x, then y. Positive pitch is nose down and positive yaw turns right.
/// <c>a * b</c> applies <c>b</c> first.
/// </summary>
public static class RotationExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>Pitch, yaw and roll, each in [0, 360).</summary>
        public Vector3 Angles
        {
            get
            {
                Vector3 forward = rotation * Vector3.Forward;
                Vector3 right = rotation * Vector3.Right;
                float level = forward.XZ.Length();

                // Looking straight up or down, yaw and roll are one turn; it is reported as yaw.
                bool vertical = level < 1e-4f;
                float pitch = MathF.Atan2(-forward.Y, level);
                float yaw = vertical ? MathF.Atan2(-right.Z, right.X) : MathF.Atan2(forward.X, forward.Z);
                float roll = vertical ? 0f : MathF.Atan2(right.Y, (rotation * Vector3.Up).Y);
                return new Vector3(WrappedDegrees(pitch), WrappedDegrees(yaw), WrappedDegrees(roll));
            }
        }

        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion FromAngles(Vector3 angles) => Quaternion.FromAngles(angles.X, angles.Y, angles.Z);

        public static Quaternion FromAngles(float pitch, float yaw, float roll) =>
            Quaternion.CreateFromYawPitchRoll(yaw * Maths.DegreesToRadians, pitch * Maths.DegreesToRadians, roll * Maths.DegreesToRadians);

        public static Quaternion About(Vector3 axis, float degrees) =>
            axis.Normalized == Vector3.Zero
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.DegreesToRadians);

        public static Quaternion Looking(Vector3 forward) => Quaternion.Looking(forward, Vector3.Up);

        /// <summary>The rotation whose forward axis is the given direction; the identity for a zero direction.</summary>
        public static Quaternion Looking(Vector3 forward, Vector3 up)
        {
            Vector3 z = forward.Normalized;
            Vector3 x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.Between(Vector3.Forward, z);

            Vector3 y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            from = from.Normalized;
            to = to.Normalized;
            float cosine = Vector3.Dot(from, to);
            if (cosine > -0.999999f)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1f + cosine));

            Vector3 axis = MathF.Abs(from.Y) < 0.99f ? Maths.ProjectOnPlane(Vector3.Up, from) : Maths.ProjectOnPlane(Vector3.Right, from);
            return Quaternion.About(axis, 180f);
        }
    }

    private static float WrappedDegrees(float radians) =>
        MathF.Abs(radians) < 1e-6f ? 0f : Maths.Wrap(radians * Maths.RadiansToDegrees, 360f);
}
