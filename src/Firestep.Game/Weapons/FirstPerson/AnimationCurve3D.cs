namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>A curve for each axis, and how far each one reaches.</summary>
public sealed class AnimationCurve3D
{
    [Authored] internal Curve _curveX = Curve.Zero;
    [Authored] internal Curve _curveY = Curve.Zero;
    [Authored] internal Curve _curveZ = Curve.Zero;
    [Authored] internal float _amplitudeDisplacmentX = 1;
    [Authored] internal float _amplitudeDisplacmentY = 1;
    [Authored] internal float _amplitudeDisplacmentZ = 1;
    [Authored] internal float _amplitudeModifer = 1;

    /// <summary>The curves' own values at the last evaluation, before any amplitude.</summary>
    public Vector3 EvaluateCurve { get; private set; }

    public Vector3 EvaluatPosition(float time)
    {
        EvaluateCurve = new Vector3(_curveX.Evaluate(time), _curveY.Evaluate(time), _curveZ.Evaluate(time));
        return EvaluateCurve * new Vector3(_amplitudeDisplacmentX, _amplitudeDisplacmentY, _amplitudeDisplacmentZ) * _amplitudeModifer;
    }

    /// <summary>Takes the three values as Euler angles.</summary>
    public Quaternion EvaluateRotation(float time) => Quaternion.Euler(EvaluatPosition(time));

    public void SetAmplitudeX(float amplitude) => _amplitudeDisplacmentX = amplitude;

    public void SetAmplitudeY(float amplitude) => _amplitudeDisplacmentY = amplitude;

    public void SetAmplitudeZ(float amplitude) => _amplitudeDisplacmentZ = amplitude;

    public void SetManualCurve(Curve curve, int axis)
    {
        if (axis == 0) _curveX = curve;
        else if (axis == 1) _curveY = curve;
        else _curveZ = curve;
    }
}
