/*
 * Joins a soldier to the vehicle system by adding a PlayerPilotManager and giving it to the
 * components that must know whether he is seated. It looks those up on the soldier, so it has to
 * run after the steps that add them, such as SoldierSenses and TeammateView. The manager's enter
 * and exit lists then switch his foot controls off and on.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Vehicles;

/// <summary>What a soldier needs to get into a vehicle. While he sits, his own controls, HUD and guns are switched off.</summary>
internal static class SoldierSeat
{
    public static void Add(SoldierAssembly soldier)
    {
        // Without a HUD there is no detector, so the enter button is not made and the step that
        // would switch the detector off does nothing.
        var detector = soldier.Hud is null ? null : soldier.Find<VisualEnemyDetector>();
        var pilot = soldier.Root.Add(new PlayerPilotManager
        {
            _networkTransform = soldier.Root.Require<NetworkTransform>(),
            _enemyDetector = detector
        });
        soldier.Aim._playerPilotManager = soldier.Find<SpawnPlayerCameraTracker>()._playerPilotManager = pilot;
        soldier.Find<VoiceEmitter>()._isInTransport = () => pilot.InTranport;
        soldier.Find<SoldierSpawnTarget>()._pilotManager = soldier.Find<TeammateMarkSetter>()._pilotManager = pilot;
        soldier.Find<PoseLimits>()._pilot = soldier.Find<AreaCountdown>()._pilot = pilot;

        if (soldier.Hud is { } hud && detector is not null)
        {
            detector._checkTransports = true;
            detector._transportEnterDetector = Button("GET IN", pilot.TransportSeatRequest, Icons.Enter)
                .Keyed(Key.F, onlyInPlay: true, cap: Anchor.Top).Shift(0, -200).Hidden().Under(hud).SceneObject;
        }

        pilot._onTransportEnter = [() => OnFoot(false), () => detector?.TransportDetector = false];
        // The view is reset against the main camera before OnFoot enables it again. The shared
        // damage pointer and the follow target are then handed back to the soldier.
        pilot._onTransportExit =
        [
            () => soldier.View.ResetRotation(Camera.Main!.Transform),
            () => OnFoot(true),
            () => SingletonManager.Instance.VisualEnemyDirection.Director =
                soldier.Find<PlayerHealthComponent>()._visualDamagePointerDirector,
            soldier.Find<FollowPlayerSetter>().SetTransformAsFollowTarget,
        ];

        // His signs would point at the place under the map where he is kept.
        if (soldier.IsFurnished)
        {
            var markers = soldier.Find<PlayerMarker>().SceneObject;
            pilot._onNetworkPlayerTransportEnter = [() => markers.SetActive(false)];
            pilot._onNetworkPlayerTransportExit = [() => markers.SetActive(true)];
        }

        void OnFoot(bool isOnFoot)
        {
            soldier.Owner.SetActive(isOnFoot);
            soldier.FirstPerson.SetActive(isOnFoot);
            soldier.View.Enabled = isOnFoot;
        }
    }
}
