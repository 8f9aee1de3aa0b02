using Firestep.Game.Tools.Tuning;

namespace Firestep.Game.Tools.Crowd;

/// <summary>Opens the crowd test with its first group, and offers its settings in the tuning panel.</summary>
public sealed class CrowdDirector : Component
{
    [Authored] internal DummySpawner _spawner = null!;
    [Authored] internal AnimationRateControlManager _rates = null!;

    /// <summary>Only scripted dummies have an action.</summary>
    public void PlayActions()
    {
        foreach (var dummy in _spawner.SpawnedDummys) dummy.Get<PlaybackControllerTest>()?.PlayAction();
    }

    protected override void OnStart()
    {
        _spawner.DebugSpawn();
        ParamsVisualEditor.Instance?.RegisterScript(
            "Crowd",
            values => (_rates._closestDist, _spawner._offset) = ((float)values[0], (float)values[1]),
            [
                new("Full rate within (m)", _rates._closestDist),
                new("Spacing (m)", _spawner._offset),
                new("Log an error", () => Log.Error("A test error from the crowd scene.")),
            ],
            out _);
    }
}
