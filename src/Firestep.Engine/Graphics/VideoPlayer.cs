namespace Firestep.Engine.Graphics;

/// <summary>Something that plays a moving picture once, from the moment it is enabled.</summary>
public abstract class VideoPlayer : Component
{
    /// <summary>Playback has reached the end.</summary>
    public event Action<VideoPlayer>? Ended;

    protected void ReachEnd() => Ended?.Invoke(this);
}
