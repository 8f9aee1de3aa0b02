using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Soldier.Body;

/// <summary>Borrows a third-person body for a soldier or bot, and introduces it to the components that need it.</summary>
public sealed class SoldierBodyReceiver : Component
{
    [Authored] internal HealthComponentAbstract _healthManager = null!;
    [Authored] internal ControllerData _controllerData = null!;

    /// <summary>A body that is part of the template, in place of one from the pool.</summary>
    [Authored] internal PooledSoldierBody? _manualPooledBody;

    [Authored] internal List<Component> _onSoldierBodyReceiveInterfaces = [];

    /// <summary>Where the <see cref="INetworkSetup"/> is, if not on this object.</summary>
    [Authored] internal Transform? _networkSetupObject;

    public PooledSoldierBody? PooledSoldierBody { get; private set; }

    /// <summary>Asking again keeps the body and introduces it anew.</summary>
    public PooledSoldierBody GetBody()
    {
        var body = PooledSoldierBody ??= _manualPooledBody ?? Borrow();
        body.Setup(Transform);
        body.ThirdPersonBodyVisual.Setup(_healthManager);
        body._bindingAnimationToEvent.ManualSetup(_controllerData);
        foreach (var component in _onSoldierBodyReceiveInterfaces) (component as IOnSoldierBodyReceive)?.OnSoldierBodyReceive(body);
        return body;
    }

    public bool TryGetBodySetup([NotNullWhen(true)] out BodySetup? setup) => (setup = PooledSoldierBody?.BodySetup).Exists();

    protected override void OnCreate()
    {
        if ((_networkSetupObject ?? Transform).SceneObject.TryGet(out INetworkSetup? setup)) setup.SetOnEntitieSpawned(OnPlayerSpawned);
        else Log.Error("There is no Network Setup component");
    }

    private static PooledSoldierBody Borrow() => SimplePool.Instance.TryGetObjectFromPool(PooledObjectType.SoldierBody, out var pooled)
        ? pooled.Require<PooledSoldierBody>()
        : throw new InvalidOperationException("The pool has run out of soldiers' bodies.");

    /// <summary>A player looks out of his body, so he does not see it until it falls.</summary>
    private void OnPlayerSpawned(bool isOwner) => GetBody().SetVisible(!isOwner || _controllerData.IsBot);
}
