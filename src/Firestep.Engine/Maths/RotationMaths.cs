namespace Firestep.Engine.Maths;

/// <summary>
/// Rotations in degrees. Euler angles apply Z, then X, then Y; positive pitch looks down and positive yaw turns right.
/// In <c>a * b</c>, <c>b</c> is applied first.
/// </summary>
public static class RotationMaths
{
    extension(Quaternion q)
    {
        /// <summary>Each angle in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(q.Normalized);
                var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                var pitch = MathF.Atan2(-m.M32, level);

                // Looking straight up or down, yaw and roll are the same turn: it all goes to yaw.
                var (yaw, roll) = level > 1e-4f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0f);
                return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
            }
        }

        /// <summary>Of length one; the identity for a zero quaternion.</summary>
        public Quaternion Normalized => q.LengthSquared() > 1e-10f ? Quaternion.Normalize(q) : Quaternion.Identity;

        public bool IsFinite => float.IsFinite(q.LengthSquared());

        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * MathX.DegToRad, x * MathX.DegToRad, z * MathX.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * MathX.DegToRad).Normalized;

        public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

        /// <summary>The identity for a zero direction.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero) return FromTo(Vector3.UnitZ, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        /// <summary>The shortest turn that takes one direction to the other.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            var cosine = Vector3.Dot(from, to);
            if (cosine > -0.999999f) return new Quaternion(Vector3.Cross(from, to), 1 + cosine).Normalized;

            return AngleAxis(180, Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        }

        /// <summary>In degrees, 0..180.</summary>
        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = Quaternion.Conjugate(from) * to;
            return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * MathX.RadToDeg;
        }

        /// <summary>A spherical blend whose fraction is clamped to 0..1.</summary>
        public static Quaternion Blend(Quaternion from, Quaternion to, float fraction) =>
            Quaternion.Slerp(from, to, MathX.Clamp01(fraction)).Normalized;

        public static Quaternion RotateTowards(Quaternion current, Quaternion target, float maxDegrees)
        {
            var angle = Angle(current, target);
            return angle <= maxDegrees ? target : Blend(current, target, maxDegrees / angle);
        }
    }

    extension(Matrix4x4)
    {
        /// <summary>Scales, then turns, then moves.</summary>
        public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
            matrix.Translation = position;
            return matrix;
        }
    }

    /// <summary>Rounding just below zero must read as 0, not as 360.</summary>
    private static float Wrap(float radians) => radians < -1e-6f ? radians * MathX.RadToDeg + 360 : MathF.Max(0, radians * MathX.RadToDeg);
}
