using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Engine.Audio.Mixing;

/// <summary>Makes clips on threads of its own, so that no frame waits for one. The latest request is served first.</summary>
public sealed class ClipLoader : IDisposable
{
    /// <summary>With a second one, a click need not wait for a whole piece of music.</summary>
    private const int Workers = 2;

    private readonly BlockingCollection<AudioClip> _wanted = new(new ConcurrentStack<AudioClip>());
    private readonly ConcurrentQueue<string> _failures = new();
    private readonly CancellationTokenSource _closing = new();
    private readonly ConcurrentDictionary<AudioClip, bool> _tried = [];
    private readonly AudioDecoder? _decoder;

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The engine's worker for sounds, on threads below the game's in priority.")]
    public ClipLoader(AudioDecoder? decoder)
    {
        _decoder = decoder;
        for (var i = 0; i < Workers; i++)
        {
            new Thread(Work) { Name = "Clip loader", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    public void Request(AudioClip clip) => _wanted.Add(clip);

    /// <summary>Hands over a failure for the game's thread to log.</summary>
    public bool TryTakeFailure([NotNullWhen(true)] out string? message) => _failures.TryDequeue(out message);

    public void Dispose() => _closing.Cancel();

    private void Work()
    {
        try
        {
            foreach (var clip in _wanted.GetConsumingEnumerable(_closing.Token))
            {
                if (_tried.TryAdd(clip, true)) Load(clip);
            }
        }
        catch (OperationCanceledException)
        {
            // Disposed: what is still wanted will never be played.
        }
    }

    private void Load(AudioClip clip)
    {
        try
        {
            clip.Load(_decoder);
        }
        catch (Exception exception)
        {
            _failures.Enqueue($"Sound clip {clip.Name} could not be made: {exception.Message}");
        }
    }
}
