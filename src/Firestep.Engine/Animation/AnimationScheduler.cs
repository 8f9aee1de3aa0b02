using System.Runtime.InteropServices;

namespace Firestep.Engine.Animation;

/// <summary>Advances a runtime's players each frame and then poses them, in the order in which they were enabled.</summary>
internal sealed class AnimationScheduler
{
    private readonly List<AnimationPlayer> _players = [];
    private readonly List<AnimationPlayer> _thisFrame = [];

    public AnimationScheduler() => Runtime.Current.Every(FramePhase.Animation, Run);

    public void Add(AnimationPlayer player) => _players.Add(player);

    public void Remove(AnimationPlayer player) => _players.Remove(player);

    private void Run()
    {
        // Events enable and disable players.
        _thisFrame.Clear();
        _thisFrame.AddRange(_players);

        var seconds = Time.Delta;
        var players = CollectionsMarshal.AsSpan(_thisFrame);
        foreach (var player in players)
        {
            if (player.IsRunning && !player.IsManual) player.Step(seconds);
        }

        foreach (var player in players)
        {
            if (player.IsRunning) player.PoseUnlessDeferred();
        }
    }
}
