/*
 * Defines the templates of the thrown grenades and draws the arc that previews a throw. The
 * templates share AddBody for the model, the collider, the rigidbody and the flight numbers; two
 * of them explode after a fuse and may warn the player at a hit, the third releases gas. The
 * preview works out its curve from the same Speed and Fuse, so a change to either reaches both.
 */
using Firestep.Content.Models.Items;

namespace Firestep.Content.Weapons;

/// <summary>Grenades in flight, of which every peer makes its own copy, and the preview of that flight.</summary>
public static class ThrownGrenades
{
    private const float Speed = 20, Fuse = 1.8f, WarningMetres = 10;

    public static readonly Template Explosive = Explosives(BotGrenadeAttack.GrenadeName, EquipmentModels.HandGrenade, bounce: 3);
    public static readonly Template AntiTank = Explosives("AT Grenade Spawn Item", EquipmentModels.AntiTankGrenade, bounce: 0.8f);

    public static readonly Template Gas = new("Gas Grenade Spawn Item", root =>
    {
        var hiss = root.Child("Hiss");
        // Switched off before the emitters go on it; _onGas holds its SetActive, so the sound is
        // switched together with the gas.
        hiss.SetActive(false);
        hiss.Add(SoundParts.Emitter(Sfx.Impacts.GasBurst));
        hiss.Add(SoundParts.Emitter(Sfx.Impacts.GasLoop));
        AddBody(root, EquipmentModels.GasGrenade, bounce: 2, new GasGrenadeSpawnItem
        {
            _gasParticleSystem = root.Child("Cloud").Add(new ParticleEmitter(Effects.Gas)),
            _onGas = [hiss.SetActive],
            _grenadeLifeTime = 14,
        });
    });

    /// <summary>The arc and its markers, hidden, at the place where grenades leave the hand.</summary>
    public static VisualFlyTrajectoryItem AddPreview(SceneObject spawnPoint)
    {
        const int Steps = 36;
        var preview = spawnPoint.Child("Throw preview");
        preview.Layer = Layers.Default;
        preview.SetActive(false);
        var hit = preview.Child("Hit");
        var area = hit.Child("Blast area");
        hit.Add(Circle(radius: 0.45f, width: 0.12f, Theme.Amber));
        // A radius of 0.5 makes this ring one unit across, so the scale of its transform reads
        // directly as a diameter.
        area.Add(Circle(radius: 0.5f, width: 0.1f, Theme.Enemy.WithAlpha(0.8f)));

        // 36 steps give 37 points, about 0.048 s apart, from 0.06 s to the end of the fuse at 1.8
        // s. The late start leaves 1.2 m free in front of the hand.
        var line = preview.Add(new LineRenderer
        {
            Points = [.. Enumerable.Range(0, Steps + 1).Select(step => Flown(float.Lerp(0.06f, Fuse, step / (float)Steps)))],
            Width = 0.06f,
            Color = Theme.Enemy,
            StartColor = Theme.Amber,
        });
        preview.Add(new GrenadeTrajectoryCapture { _relativeSpace = preview.Transform, _lineRenderer = line });
        return preview.Add(new VisualFlyTrajectoryItem { _visualHit = hit, _visualDamageArea = area.Transform, _lineRenderer = line });
    }

    /// <summary>
    /// Free fall with no upward speed at the start: at 1.8 s the point is 36 m ahead and has moved
    /// by 1.62 times gravity.
    /// </summary>
    private static Vector3 Flown(float seconds) => new(0, PhysicsWorld.Gravity.Y * seconds * seconds / 2, Speed * seconds);

    /// <summary>
    /// Steps of 10 degrees from 0 to 360: the last of the 37 points falls on the first and closes
    /// the ring.
    /// </summary>
    private static LineRenderer Circle(float radius, float width, Color color) => new()
    {
        Points = [.. Enumerable.Range(0, 37).Select(step => new Vector3(new Vector2(radius, 0).Rotated(step * 10), 0))],
        IsLocal = true,
        Width = width,
        Color = color,
    };

    private static Template Explosives(string name, ItemModel model, float bounce) => new(name, root =>
    {
        var body = new ExplosionGrenadeSpawnItem { _explosionDelay = Fuse, _explosionTemplate = Bullets.Explosion };
        AddBody(root, model, bounce, body);
        // This must follow AddBody, which assigns a new _onHit list and would drop a warning added
        // earlier.
        body._onHit.Add(() => WarnIfNear(root));
    });

    private static void AddBody(SceneObject root, ItemModel model, float bounce, BouncingGrenade body)
    {
        root.Layer = Layers.Items;
        var shape = root.Child("Model");
        model.AddWholeTo(shape);
        var tumble = shape.Add(new RotateByAxis { _axis = new Vector3(1, 0.2f, 0), _speed = 620 });
        root.Add(new SphereCollider { Radius = 0.045f });
        (body._speed, body._weight, body._reflectForce) = (Speed, 1, bounce);
        body._layerMask = Layers.Ground.With(Layers.Destructible, Layers.Transport);
        body._rigidbody = root.Add(new Rigidbody { Mass = 1, Drag = 1, AngularDrag = 4, IsKinematic = true });
        body._onHit = [() => tumble.Enabled = false, () => Utility.PlayOneShotAudio(Sfx.Impacts.GrenadeBounce, root.Transform)];
        root.Add(body);
    }

    /// <summary>
    /// The distance is taken at the moment of the hit, and exactly 10 m is already too far. Without
    /// a main player nothing is marked.
    /// </summary>
    private static void WarnIfNear(SceneObject grenade)
    {
        if (!PlayersContainer.Instance.TryGetMainPlayer(out var soldier)) return;

        if (Vector3.Distance(soldier.Position, grenade.Transform.Position) < WarningMetres) ScreenMarks.Grenade(grenade);
    }
}
