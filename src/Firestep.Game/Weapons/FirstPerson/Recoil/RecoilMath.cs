namespace Firestep.Game.Weapons.FirstPerson.Recoil;

/// <summary>What the weapon's and the camera's recoil share.</summary>
public static class RecoilMath
{
    /// <summary>The same turn, <paramref name="factor"/> times as far.</summary>
    public static Quaternion QuaternionMultiplication(Quaternion rotation, float factor) =>
        Quaternion.AngleAxis(Quaternion.Angle(Quaternion.Identity, rotation) * factor,
            new Vector3(rotation.X, rotation.Y, rotation.Z) * (rotation.W < 0 ? -1 : 1));

    /// <summary>Euler angles within the ranges: always a good part of the pitch, yaw to either side, roll to the given one.</summary>
    public static Vector3 RandomKick(Vector3 range, bool rollsPositive) =>
        new(Rng.Shared.Range(range.X / 3, range.X), GetRand(range.Y, side: null), GetRand(range.Z, rollsPositive));

    /// <summary>Between a fifth of the range and all of it; without a side, to either.</summary>
    public static float GetRand(float range, bool? side) => Rng.Shared.Range(range / 5, range) * (side ?? Rng.Shared.Chance(0.5f) ? 1 : -1);
}
