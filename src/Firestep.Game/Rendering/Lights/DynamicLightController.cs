/*
 * Registers with DynamicLightsManager on creation, which calls UpdateForCamera before each camera
 * draws, so the light's state depends on the camera drawn last. Intensity and range are recomputed
 * from unfaded values on each call, so fades never build up across cameras or frames.
 */
namespace Firestep.Game.Rendering.Lights;

/// <summary>Fades the light on its object over the last stretch of its display distance, and switches it off beyond.</summary>
public sealed class DynamicLightController : Component
{
    [Authored] internal float maxDisplayDistance = 50;
    [Authored] internal float attenuationDistance = 5;
    [Authored] internal Curve intensityCurve = Curve.Linear((0, 0), (1, 1));
    [Authored] internal Curve rangeCurve = Curve.Linear((0, 0), (1, 1));

    private PointLight _light = null!;
    private LightFlicker? _flicker;
    private float _baseIntensity;
    private float _baseRange;

    /// <summary>
    /// A flicker's current value replaces the stored intensity, so the fade scales the wavering
    /// light.
    /// </summary>
    private float UnfadedIntensity => _flicker?.modifiedIntensity ?? _baseIntensity;

    internal void UpdateForCamera(Camera camera)
    {
        var distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        _light.Enabled = distance < maxDisplayDistance;
        if (!_light.Enabled) return;

        // With 50 and 5, a camera at 47.5 gives a strength of 1 - 0.5 = 0.5, and at 45 it gives 1.
        var strength = 1 - MathX.InverseLerp(maxDisplayDistance - attenuationDistance, maxDisplayDistance, distance);
        _light.Intensity = intensityCurve.Evaluate(strength) * UnfadedIntensity;
        _light.Range = rangeCurve.Evaluate(strength) * _baseRange;
    }

    internal void ResetLight() => (_light.Enabled, _light.Intensity, _light.Range) = (Enabled, UnfadedIntensity, _baseRange);

    protected override void OnCreate()
    {
        _light = Require<PointLight>();
        _flicker = Get<LightFlicker>();
        (_baseIntensity, _baseRange) = (_light.Intensity, _light.Range);
        // It stays listed while disabled; the manager skips it then.
        DynamicLightsManager.AddLight(this);
    }

    protected override void OnDestroy() => DynamicLightsManager.RemoveLight(this);
}
