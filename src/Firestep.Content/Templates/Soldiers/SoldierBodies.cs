using Firestep.Content.Models.Soldiers;

namespace Firestep.Content.Templates.Soldiers;

/// <summary>The pooled third-person bodies with their skins and hit zones, and a player's health.</summary>
public static class SoldierBodies
{
    private static readonly Template s_body = new("Soldier body", Body);

    public static void Add(MatchScene scene)
    {
        scene.Find<SimplePool>().ObjectsList.Add(new PoolObject(PooledObjectType.SoldierBody, s_body, 4, IsDynamicList: true));
        var wardrobe = new SceneObject("Skins");
        wardrobe.Add(new SoldierSkinsManager
        {
            _soldierSideClasses = [.. Enum.GetValues<SoldierClasses>().Select(soldierClass =>
                new SoldierSideClasses(soldierClass, Skin(PlayerTeam.RedTeam, soldierClass), Skin(PlayerTeam.BlueTeam, soldierClass)))],
            _soldier = wardrobe.Child("Preview soldier").Transform,
            _redTeamSoldierPosition = wardrobe.Child("Red place").Transform,
            _blueTeamSoldierPosition = wardrobe.Child("Blue place").Transform,
        });
    }

    public static void Add(SoldierAssembly soldier)
    {
        var health = soldier.Root.Add(new PlayerHealthComponent
        {
            _healthSound = soldier.Owner.Add(SoundParts.Source(Sfx.Soldier.Heartbeat)),
            _halthSoundCurve = Curve.Linear((0.55f, 0), (0.9f, 1)),
            _visualDamagePointerDirector = soldier.Heading.Transform,
            _onLocalPlayerDieEvent = SharedEvents.LocalPlayerDied,
            _onLocalPlayerDespawned = SharedEvents.LocalPlayerDespawned,
            _hitFromEnemySound = Sfx.Soldier.Hurt,
            _autoHealConfig = new AutoHealConfig
            {
                Enabled = true,
                DelayToStartAutoHealing = 6,
                DelayBetweenAutoHealing = 0.25f,
                HealSound = Sfx.Soldier.HealLoop,
                _autoHealDoses = [new(Dose: 3, Limit: 100)],
            },
        });
        var receiver = Receiver(soldier.Body, health, soldier.State);
        receiver._networkSetupObject = soldier.Root.Transform;
        receiver._onSoldierBodyReceiveInterfaces.AddRange([soldier.Sync, health]);
        (soldier.Hub._healthManagerAbstract, soldier.Hub.SoldierBodyReceiver) = (health, receiver);
        soldier.Wire(() => health._voiceEmitter = soldier.Hub._voiceEmitter);
    }

    /// <param name="carrier">At the centre of the capsule; it turns with the soldier.</param>
    public static SoldierBodyReceiver Receiver(SceneObject carrier, HealthComponentAbstract health, ControllerData state) =>
        carrier.Add(new SoldierBodyReceiver { _healthManager = health, _controllerData = state });

    private static CharacterSkinData Skin(PlayerTeam team, SoldierClasses soldierClass)
    {
        var skin = SoldierModel.Skin(team, soldierClass);
        return new CharacterSkinData { _material = SoldierFigure.Material, _bodyLods = skin.Body, _helmetLods = skin.Helmet };
    }

    private static void Body(SceneObject root)
    {
        root.Layer = Layers.Default;
        var figure = new SoldierFigure(root);
        foreach (var (limb, bone) in figure.AddLimbs())
        {
            var isHead = limb.Bone == Bone.Head;
            bone.Add(new DamageBodyPart { _isHead = isHead, _damageMultiper = isHead ? 2 : limb.Center.Y < 0 && bone.Name.Contains("Leg") ? 0.8f : 1 });
        }

        root.Add(new HandsSetup { _leftHandParent = figure.LeftHandParent, _rightHandParent = figure.RightHandParent, _rigBuilder = figure.RigBuilder });
        root.Add(new Eyes { _lod0 = figure.BodyLods[0].Require<BlendShapes>() });
        root.Add(new PooledSoldierBody
        {
            _animator = figure.Animator,
            _gunParent = figure.GunParent,
            _abstractRagdollManager = root.Add(new ThirdPersonBodyVisual { _isPooled = true }),
            _bodySetup = root.Add(new BodySetup { _bodyLods = figure.BodyLods, _helmetLods = figure.HelmetLods }),
            _bodyBurntManager = root.Add<BodyBurntManager>(),
            _bindingAnimationToEvent = root.Add<BindingAnimationToEvent>(),
            _animationTrigger = root.Add<AnimationTrigger>(),
        });
    }
}
