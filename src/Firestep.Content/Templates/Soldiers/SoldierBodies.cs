/*
 * Provides third-person bodies in two ways: Add registers a template with the scene's pool, and
 * BuildInto makes a body that belongs to one soldier. Both end in Body, which hangs hit zones,
 * hands, eyes and a ragdoll on a figure and returns the component that ties them together. A
 * receiver on the soldier holds whichever body he has. Add also sets up the skins of both armies
 * and the figure that is previewed on the deploy screen.
 */
using Firestep.Content.Models.Items;
using Firestep.Content.Models.Soldiers;

namespace Firestep.Content.Templates.Soldiers;

/// <summary>The third-person bodies that players and bots borrow from the pool, and the skins in which they are dressed.</summary>
public static class SoldierBodies
{
    private static readonly Template s_body = new("Soldier body", PooledBody);

    public static void Add(MatchScene scene)
    {
        // The scene must already hold its SimplePool when this runs.
        scene.Find<SimplePool>().ObjectsList.Add(
            new PoolObject(PooledObjectType.SoldierBody, s_body, NumberOfObjects: 4, IsDynamicList: true));
        var wardrobe = new SceneObject("Skins");
        // Pairs a red and a blue skin for every value of the enum, so a new class needs a skin for
        // both teams before the scene can be set up.
        wardrobe.Add(new SoldierSkinsManager
        {
            _soldierSideClasses = [.. Enum.GetValues<SoldierClasses>().Select(soldierClass =>
                new SoldierSideClasses(soldierClass, Skin(PlayerTeam.RedTeam, soldierClass), Skin(PlayerTeam.BlueTeam, soldierClass)))],
            _soldier = PreviewSoldier(wardrobe).Transform,
            _redTeamSoldierPosition = wardrobe.Child("Red place").Transform,
            _blueTeamSoldierPosition = wardrobe.Child("Blue place").Transform,
        });
    }

    /// <param name="carrier">At the centre of the capsule; it turns with the soldier.</param>
    public static SoldierBodyReceiver Receiver(SceneObject carrier, HealthComponentAbstract health, ControllerData state)
    {
        var receiver = carrier.Add(new SoldierBodyReceiver { _healthManager = health, _controllerData = state });

        // On the soldier, who lives once, and not on the body, which the pool lends again and again.
        if (App.HasDisplay)
        {
            // The handlers ask the receiver for its body at each call instead of keeping one,
            // since the body can change; while there is none, they do nothing.
            carrier.Add(new ObjectCullingManager
            {
                _onVisible = [() => receiver.PooledSoldierBody?.Get<Eyes>()?.SetInSight(true)],
                _onInvisible = [() => receiver.PooledSoldierBody?.Get<Eyes>()?.SetInSight(false)],
            });
        }

        return receiver;
    }

    /// <summary>Builds a body into a soldier's template, in place of a borrowed one. It is destroyed after its fall.</summary>
    public static SoldierFigure BuildInto(SoldierBodyReceiver receiver)
    {
        // One metre down, because the carrier is at the centre of the capsule and the figure's
        // origin belongs at the feet.
        var root = receiver.SceneObject.Child("Own body", Vector3.Down);
        root.Layer = Layers.Default;
        var figure = new SoldierFigure(root);
        // Setting the manual body is what makes this soldier use his own; its ragdoll shares the
        // receiver's health component.
        receiver._manualPooledBody = Body(root, figure, new PlayerTHDRagdoll { _healthManager = receiver._healthManager });
        return figure;
    }

    private static CharacterSkinData Skin(PlayerTeam team, SoldierClasses soldierClass)
    {
        var skin = SoldierModel.Skin(team, soldierClass);
        return new CharacterSkinData { _material = SoldierFigure.Material, _bodyLods = skin.Body, _helmetLods = skin.Helmet };
    }

    /// <summary>A rifleman of the player's army who stands at its camp, facing the camera, while the deploy screen is up.</summary>
    private static SceneObject PreviewSoldier(SceneObject wardrobe)
    {
        var stand = wardrobe.Child("Preview soldier");
        // Without a display the bare stand is still returned, because the skins manager needs its
        // transform.
        if (!App.HasDisplay) return stand;

        stand.Add<BodyLookTarget>();
        var body = stand.Child("Figure", angles: new Vector3(0, 180, 0));
        var figure = new SoldierFigure(body);
        LongGunModels.Gewehr.AddWholeTo(figure.GunParent.SceneObject);
        // The bindings sit on the wardrobe and not on the stand: the second one switches the stand
        // off, and must still be there to switch it on again.
        wardrobe.Add(new EventBindings()
            .On(SharedEvents.LocalTeamChanged, team => figure.Dress(team, SoldierClasses.Assault))
            .On(SharedEvents.Catalogue.OnPrepareToBattleScreenActiveChanged, stand.SetActive));
        return stand;
    }

    private static void PooledBody(SceneObject root)
    {
        // The ragdoll is made first because Body needs it, and its handlers are set last because
        // they need the body that Body returns. Stopping the ragdoll shows the body again, ready
        // for its next borrower.
        var ragdoll = new BotRagdoll { _isPooled = true };
        var body = Body(root, new SoldierFigure(root), ragdoll);
        ragdoll._onStartRagdoll = [body.ShowFallen];
        ragdoll._onStopRagdoll = [() => body.SetVisible(true)];
    }

    private static PooledSoldierBody Body(SceneObject root, SoldierFigure figure, ThirdPersonBodyVisual ragdoll)
    {
        foreach (var (limb, bone) in figure.AddLimbs())
            bone.Add(new DamageBodyPart { _isHead = limb.Bone == Bone.Head, _damageMultiper = MultiplierOf(limb.Bone) });

        root.Add(new HandsSetup
        {
            _leftHandParent = figure.LeftHandParent,
            _rightHandParent = figure.RightHandParent,
            _rigBuilder = figure.RigBuilder,
        });
        // The first body mesh must carry the blend shapes that the eyes use.
        root.Add(new Eyes { _lod0 = figure.BodyLods[0].Require<BlendShapes>() });
        if (App.HasDisplay) root.Add(new AnimationRiggingGraph { _animator = figure.Animator });

        // Added before the component that refers to it. The parts in the initializer below are
        // likewise added before the PooledSoldierBody itself.
        root.Add(ragdoll);
        return root.Add(new PooledSoldierBody
        {
            _animator = figure.Animator,
            _gunParent = figure.GunParent,
            _abstractRagdollManager = ragdoll,
            _bodySetup = root.Add(new BodySetup { _bodyLods = figure.BodyLods, _helmetLods = figure.HelmetLods }),
            _bodyBurntManager = root.Add<BodyBurntManager>(),
            _bindingAnimationToEvent = root.Add<BindingAnimationToEvent>(),
            _animationTrigger = root.Add<AnimationTrigger>(),
        });
    }

    /// <summary>
    /// Only the upper and lower legs count as limbs; a bone that is not listed, such as Spine2,
    /// takes the trunk's multiplier.
    /// </summary>
    private static float MultiplierOf(Bone bone) => bone switch
    {
        Bone.Head => DamageBodyPart.HeadMultiplier,
        Bone.LeftUpLeg or Bone.LeftLeg or Bone.RightUpLeg or Bone.RightLeg => DamageBodyPart.LimbMultiplier,
        _ => DamageBodyPart.TrunkMultiplier,
    };
}
