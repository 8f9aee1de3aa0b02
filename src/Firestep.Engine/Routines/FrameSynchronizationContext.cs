using System.Collections.Concurrent;

namespace Firestep.Engine.Routines;

/// <summary>Brings awaiting game code back to its own runtime's thread, at the same point of each frame.</summary>
internal sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>What is posted meanwhile waits for the next frame, so a loop around <c>Task.Yield</c> turns once a frame.</summary>
    public void RunPosted()
    {
        for (var waiting = _posted.Count; waiting > 0 && _posted.TryDequeue(out var work); waiting--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
