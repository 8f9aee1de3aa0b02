using System.Collections.Concurrent;

namespace Firestep.Engine.Audio.Mixing;

/// <summary>Makes clips on a thread of its own, so that no frame waits for one. The latest request is served first.</summary>
public sealed class ClipLoader : IDisposable
{
    private readonly BlockingCollection<AudioClip> _wanted = new(new ConcurrentStack<AudioClip>());
    private readonly ConcurrentQueue<string> _failures = new();
    private readonly CancellationTokenSource _closing = new();
    private readonly HashSet<AudioClip> _tried = [];
    private readonly AudioDecoder? _decoder;

    public ClipLoader(AudioDecoder? decoder)
    {
        _decoder = decoder;
        new Thread(Work) { Name = "Clip loader", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
    }

    public void Request(AudioClip clip) => _wanted.Add(clip);

    /// <summary>Hands over a failure for the game's thread to log.</summary>
    public bool TryTakeFailure([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? message) => _failures.TryDequeue(out message);

    public void Dispose() => _closing.Cancel();

    private void Work()
    {
        try
        {
            foreach (var clip in _wanted.GetConsumingEnumerable(_closing.Token))
            {
                if (_tried.Add(clip)) Load(clip);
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
