namespace Firestep.Game.Soldier.Shake;

/// <summary>
/// Shakes the camera each time its effect appears. The first time waits for the start, by when the effect has been placed.
/// </summary>
public sealed class ExplosionShaker : Component
{
    private bool _isSetup;

    public void Play() => CameraShootShaking.Instance?.ExplosionShake(Transform.Position, Vector3.Zero);

    protected override void OnStart()
    {
        _isSetup = true;
        Play();
    }

    /// <summary>A pooled effect is enabled first and placed afterwards.</summary>
    protected override void OnEnable()
    {
        if (_isSetup) Utility.Invoke(this, Play, delay: 0);
    }
}
