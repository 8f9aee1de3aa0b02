namespace Firestep.Game.Rendering.Lights;

/// <summary>Makes the light on its object waver in place and brightness, like a flame.</summary>
/// <remarks>It wavers about its place under its parent, so that a light carried by a moving object goes with it.</remarks>
public sealed class LightFlicker : Component
{
    private const float SeedRange = 248;

    [Authored] internal float m_PositionJitterScale;
    [Authored] internal float m_RotationJitterScale;
    [Authored] internal float m_IntensityJitterScale;
    [Authored] internal float m_Timescale;

    private Vector3 _initialPosition;
    private float _initialIntensity;
    private Quaternion _initialRotation;
    private Vector3 _seeds;
    private PointLight _light = null!;
    private float m_flickerIntensityOffset = 1;

    public float modifiedIntensity => _initialIntensity + m_flickerIntensityOffset;

    protected override void OnStart()
    {
        _light = Require<PointLight>();
        (_initialIntensity, _initialPosition, _initialRotation) = (_light.Intensity, Transform.LocalPosition, Transform.LocalRotation);

        // Its own source, seeded by its place in the world: scenery must not steer the match's random numbers.
        var random = new Rng((int)(Vector3.Dot(Transform.Position, new Vector3(7919, 104729, 1299)) % int.MaxValue));
        _seeds = new Vector3(random.Value(), random.Value(), random.Value()) * SeedRange;
    }

    protected override void OnFrame()
    {
        var times = new Vector3(Time.Now * m_Timescale) + _seeds;
        var jitter = 2 * new Vector3(Waver(times.X), Waver(times.Y), Waver(times.Z)) - Vector3.One;
        Transform.SetLocalPose(_initialPosition + jitter * m_PositionJitterScale,
            _initialRotation * Quaternion.Euler(jitter * m_RotationJitterScale));
        m_flickerIntensityOffset = jitter.X * m_IntensityJitterScale;
        _light.Intensity = modifiedIntensity;
    }

    private static float Waver(float time) => Noise.Smooth(time, 0) + Noise.Smooth(time * 2, 0);
}
