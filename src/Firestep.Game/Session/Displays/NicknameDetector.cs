namespace Firestep.Game.Session.Displays;

/// <summary>Shows only the nicknames near the middle of the screen, in a circle that shrinks with their distance.</summary>
public sealed class NicknameDetector : Component
{
    /// <summary>The circle's radius in viewport units, for a nickname one metre away.</summary>
    private const float RadiusAtOneMetre = 2;

    public void Detection()
    {
        if (Camera.Main is not { } camera) return;
        if (!SharedContainManager.Instance.TryGetContainerElements(ContainerType.Nicknames, out var nicknames)) return;

        foreach (var nickname in nicknames)
        {
            var fromCentre = Vector2.Distance(new Vector2(0.5f), camera.WorldToViewport(nickname.Position).XY);
            nickname.SceneObject.SetActive(fromCentre < RadiusAtOneMetre / Vector3.Distance(camera.Transform.Position, nickname.Position));
        }
    }

    protected override void OnStart() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, Detection, add: true);

    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, Detection, add: false);
}
