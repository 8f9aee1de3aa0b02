/*
 * Moves the authored objects to the IgnoreRendering layer when the match-end switch is raised with
 * true; a raise with false changes nothing and does not bring them back.
 */
namespace Firestep.Game.Match.Deploy.Cameras;

/// <summary>Keeps some objects out of the closing flight over the map.</summary>
public sealed class IgnoreRenderingAfterEndMatch : Component
{
    [Authored] internal SceneObject[] _ignoreObjects = [];

    protected override void OnEnable() => SingletonManager.EventsLocator.OnMatchEndSwitch.RegisterListener(OnMatchEndSwitch);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnMatchEndSwitch.UnregisterListener(OnMatchEndSwitch);

    private void OnMatchEndSwitch(bool hasEnded)
    {
        if (!hasEnded) return;

        foreach (var hidden in _ignoreObjects) hidden.Layer = Layers.IgnoreRendering;
    }
}
