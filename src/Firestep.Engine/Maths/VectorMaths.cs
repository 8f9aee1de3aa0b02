namespace Firestep.Engine.Maths;

/// <summary>What the game needs of <see cref="Vector3"/> beyond its own members. Y is up and Z is forward.</summary>
public static class Vector3Maths
{
    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>Of length one, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;

        /// <summary>Without its height.</summary>
        public Vector3 Flat => v with { Y = 0 };

        public Vector2 XY => new(v.X, v.Y);
        public Vector2 XZ => new(v.X, v.Z);
        public bool AllFinite => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

        /// <summary>The compass angle in degrees: 0 forward, 90 right.</summary>
        public float Yaw => MathF.Atan2(v.X, v.Z) * MathX.RadToDeg;

        public Vector3 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;

        /// <summary>The fraction is clamped to 0..1.</summary>
        public static Vector3 Blend(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, MathX.Clamp01(fraction));

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
            Vector3.DistanceSquared(current, target) <= maxStep * maxStep
                ? target
                : current + Vector3.Normalize(target - current) * maxStep;

        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float seconds) => new(
            MathX.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, seconds),
            MathX.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, seconds),
            MathX.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, seconds));

        public static Vector3 Project(Vector3 vector, Vector3 onto) => onto.Normalized * Vector3.Dot(vector, onto.Normalized);

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Project(vector, normal);

        /// <summary>In degrees, 0..180.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * MathX.RadToDeg;

        /// <summary>Positive when <see cref="RotationMaths.AngleAxis"/> about the axis turns that way.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -Angle(from, to) : Angle(from, to);
    }
}

/// <summary>What the game needs of <see cref="Vector2"/> beyond its own members.</summary>
public static class Vector2Maths
{
    extension(Vector2 v)
    {
        /// <summary>Of length one, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => v.LengthSquared() > 1e-10f ? Vector2.Normalize(v) : Vector2.Zero;

        public bool AllFinite => float.IsFinite(v.X) && float.IsFinite(v.Y);

        /// <summary>Takes it as a place on the ground plan, (x, z), and gives it a height.</summary>
        public Vector3 AtHeight(float y) => new(v.X, y, v.Y);

        public Vector2 ClampLength(float max) => v.LengthSquared() > max * max ? v.Normalized * max : v;

        /// <summary>Turned anticlockwise by degrees.</summary>
        public Vector2 Rotated(float degrees) => Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * MathX.DegToRad));

        /// <summary>The fraction is clamped to 0..1.</summary>
        public static Vector2 Blend(Vector2 from, Vector2 to, float fraction) => Vector2.Lerp(from, to, MathX.Clamp01(fraction));

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
            Vector3.MoveTowards(new Vector3(current, 0), new Vector3(target, 0), maxStep).XY;

        /// <summary>In degrees, anticlockwise positive.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * MathX.RadToDeg;
    }
}
