namespace Firestep.Engine.Audio.Mixing;

/// <summary>Where the listener is and which way it faces.</summary>
internal readonly record struct Ears(Vector3 Position, Quaternion Rotation);

/// <summary>What distance and direction do to a sound: its level in each ear, its treble and its share of echo.</summary>
internal readonly record struct Placement(float Left, float Right, float CutoffHertz, float Echo)
{
    public const float OpenHertz = 20000f;
    private const float Centre = 0.7071f;
    private const float MetresToHalveTreble = 14f;
    private const float TrebleLostBehind = 0.45f;

    /// <summary>The far ear still hears a little of a sound that is fully to one side.</summary>
    private const float WidestPan = 0.8f;

    /// <summary>Closer than this a sound slides to the middle, so that it does not flip sides as it passes through the head.</summary>
    private const float HeadRoomMetres = 1.5f;

    public static Placement Of(SoundEvent sound, Vector3 position, in Ears ears)
    {
        if (sound.Range is not { } range) return new Placement(Centre, Centre, OpenHertz, sound.Echo);

        var offset = Vector3.Transform(position - ears.Position, Quaternion.Conjugate(ears.Rotation));
        var distance = offset.Length();
        if (!float.IsFinite(distance)) return new Placement(0f, 0f, OpenHertz, 0f);

        var direction = offset / MathF.Max(distance, HeadRoomMetres);
        var (right, left) = MathF.SinCos((1f + direction.X * WidestPan) * MathF.PI / 4f);
        var gain = range.GainAt(distance);
        var treble = (1f + MathF.Min(direction.Z, 0f) * TrebleLostBehind) / (1f + distance / MetresToHalveTreble);
        return new Placement(left * gain, right * gain, OpenHertz * treble, sound.Echo * (1f + MathF.Min(distance / 25f, 3f)));
    }
}
