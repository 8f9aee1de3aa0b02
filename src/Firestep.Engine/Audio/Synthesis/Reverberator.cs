namespace Firestep.Engine.Audio.Synthesis;

/// <summary>Four delay lines that feed each other and lose their treble on every turn: the echo of a wide, open place.</summary>
internal sealed class Reverberator
{
    private const float Diffusion = 0.62f;
    private const float TrebleKept = 0.33f;

    // The lengths, in samples, are primes so that the repeats never line up.
    private readonly Delay[] _diffusers = [new(241), new(613), new(1051)];
    private readonly Delay[] _lines = [new(2677), new(3733), new(4931), new(6473)];
    private readonly float[] _feedback;
    private readonly float[] _dulled = new float[4];

    /// <param name="seconds">The time in which the echo falls by 60 dB.</param>
    public Reverberator(float seconds) => _feedback = [.. _lines.Select(line => MathF.Pow(0.001f, line.Length * Waveform.Step / seconds))];

    public (float Left, float Right) Process(float input)
    {
        input += Filter.Bias;
        foreach (var diffuser in _diffusers)
        {
            var delayed = diffuser.Oldest;
            var fed = input + delayed * Diffusion;
            diffuser.Push(fed);
            input = delayed - fed * Diffusion;
        }

        var shared = 0f;
        for (var i = 0; i < _lines.Length; i++)
        {
            _dulled[i] += (_lines[i].Oldest * _feedback[i] - _dulled[i]) * TrebleKept;
            shared += _dulled[i] * 0.5f;
        }

        for (var i = 0; i < _lines.Length; i++) _lines[i].Push(input * 0.5f + _dulled[(i + 1) % _lines.Length] - shared);
        return (_dulled[0] - _dulled[2], _dulled[1] - _dulled[3]);
    }
}

/// <summary>A fixed number of the most recent samples.</summary>
internal sealed class Delay(int length)
{
    private readonly float[] _samples = new float[length];
    private int _index;

    public int Length => _samples.Length;
    public float Oldest => _samples[_index];

    public void Push(float sample)
    {
        _samples[_index] = sample;
        if (++_index == _samples.Length) _index = 0;
    }
}
