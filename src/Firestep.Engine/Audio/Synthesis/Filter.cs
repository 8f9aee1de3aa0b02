namespace Firestep.Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency is swept.</summary>
internal struct Filter
{
    /// <summary>Samples between two looks at a swept frequency.</summary>
    public const int RetuneInterval = 16;

    public const float Flat = 0.707f;

    /// <summary>Keeps a silent filter's state out of the denormal range, where arithmetic is many times slower.</summary>
    public const float Bias = 1e-15f;

    private float _warp, _damping, _scale, _band, _low;

    public void Tune(float hertz, float resonance = Flat)
    {
        _warp = MathF.Tan(MathF.PI * Math.Clamp(hertz * Waveform.Step, 0.0002f, 0.47f));
        _damping = 1f / resonance;
        _scale = 1f / (1f + _warp * (_warp + _damping));
    }

    public (float Low, float Band, float High) Process(float input)
    {
        var high = (input + Bias - (_damping + _warp) * _band - _low) * _scale;
        var band = _warp * high + _band;
        var low = _warp * band + _low;
        _band = band + _warp * high + Bias;
        _low = low + _warp * band;
        return (low, band * _damping, high);
    }
}
