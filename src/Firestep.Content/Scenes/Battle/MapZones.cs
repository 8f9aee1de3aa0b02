using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Scenes.Battle;

/// <summary>Ground that acts on a player's soldier: wire that tears and holds him, mud that slows him, and the out-of-bounds.</summary>
public static class MapZones
{
    /// <summary>Raw damage, five times a second.</summary>
    private static DamageEffectorSO Barbs => Record.Shared(() => new DamageEffectorSO { Damage = 20, StartLifeTime = 0 });

    private static SlowdownEffectorSO Tangle => Record.Shared(() => new SlowdownEffectorSO { MoveSpeedDivide = 0.8f });
    private static SlowdownEffectorSO Mud => Record.Shared(() => new SlowdownEffectorSO());

    public static void Add(BattlefieldScene scene)
    {
        var zones = new SceneObject("Zones") { Layer = Layers.Effectors };

        // The server must know who is out of bounds, for nobody may be sent to him there.
        foreach (var mode in Enum.GetValues<MatchGameMode>())
        {
            var outside = zones.Child($"Outside {mode}").Inactive();
            foreach (var zone in scene.Plan.For(mode).OutOfArea()) Area(outside, "Out of area", zone).Add<OutGameZoneEffector>();
            if (App.HasDisplay) Outline(outside.Child("Outline"), scene.Plan, scene.Plan.For(mode).Area);
            scene.For(mode)._onGameModeSelection.Add(() => outside.SetActive(true));
        }

        // Each client looks after its own soldier.
        if (!App.HasDisplay) return;

        foreach (var zone in scene.Plan.WireZones)
        {
            var wire = Area(zones, "Wire", zone);
            wire.Add(new DamageEffector { _params = Barbs });
            wire.Add(new SlowdownEffector { _params = Tangle, _startSound = Sfx.Soldier.WireEnter, _stopSound = Sfx.Soldier.WireLeave });
        }

        foreach (var zone in scene.Plan.MudZones) Area(zones, "Mud", zone).Add(new SlowdownEffector { _params = Mud });
    }

    /// <summary>Lets a soldier feel the zones, and the server count down when he has left the play area.</summary>
    public static void Add(SoldierAssembly soldier)
    {
        var health = soldier.Find<PlayerHealthComponent>();
        var detector = soldier.Owner.Add(new EffectorsDetector { _onDieLocalPlayer = SharedEvents.LocalPlayerDied });
        detector._effectorContext = new EffectorContext(soldier.Move, health, detector);
        soldier.Root.Add(new AreaCountdown { _health = health });
    }

    private static void Outline(SceneObject outline, MapPlan plan, Rect area)
    {
        Vector2[] corners = [area.Min, new(area.Max.X, area.Min.Y), area.Max, new(area.Min.X, area.Max.Y)];
        foreach (var corner in corners) outline.Child("Corner", plan.Ground.At(corner));
        outline.Add<GameAreaPointer>();
    }

    private static SceneObject Area(SceneObject parent, string name, Zone zone) =>
        parent.Child(name, zone.Center, new Vector3(0, zone.Yaw, 0))
            .Add(new BoxCollider { Size = zone.Size, IsTrigger = true }).SceneObject;
}
