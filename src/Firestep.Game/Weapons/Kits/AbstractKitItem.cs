using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Weapons.Kits;

/// <summary>A kit on the ground. Its thrower moves it; the server has it serve his team once a second, and has him rewarded.</summary>
public abstract partial class AbstractKitItem : NetworkComponent
{
    private const float Reach = 3;

    [Authored] internal float _lifeTime = 10;
    [Authored] internal SceneObject _alliesTeamMarker = null!;
    [Authored] internal SoundsSO? _supplySound;

    private bool _isRemoved;

    [Synced(Hook = nameof(OnTeamChanged))] private partial PlayerTeam _ownerTeam { get; set; } = PlayerTeam.NoneTeam;

    protected abstract PlayerGameplayEventType _eventType { get; }

    [Command] public partial void DespawnCmd();
    [TargetCall] private partial void UseTRpc(Connection thrower, bool isFirstUse, bool isSelfUse);
    [TargetCall] private partial void PlaySupplySoundTRpc(Connection served);

    /// <summary>On the thrower's client, as soon as it has arrived.</summary>
    public void NetworkInitialize(Vector3 dropDirection)
    {
        if (!TryGet(out Rigidbody? body)) return;

        body.IsKinematic = false;
        body.AddForce(dropDirection, ForceMode.Impulse);
    }

    public void Despawn()
    {
        if (NotOnServer() || _isRemoved) return;

        _isRemoved = true;
        Network.Despawn(SceneObject);
    }

    /// <summary>Serves one soldier, if he is a player and in need.</summary>
    protected abstract bool TryTeammateProcessing(SceneObject teammate, [NotNullWhen(true)] out Connection? connection);

    protected virtual void OnUse() { }

    protected override void OnStartServer()
    {
        // The tick runs it at once, when no client knows of the kit yet; without a team it serves nobody.
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, ServeTeam, add: true);
        if (TeamsManager.Instance.TryGetTeamOfPlayer(Owner, out var team)) _ownerTeam = team;
        Utility.Invoke(this, Despawn, _lifeTime);
    }

    protected override void OnStopServer() =>
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, ServeTeam, add: false);

    /// <summary>The thrower and at most two others; the first of those earns him the reward.</summary>
    private void ServeTeam()
    {
        if (_isRemoved || Owner is not { } thrower || !PlayersContainer.Instance.TryGetTeamMembers(_ownerTeam, out var members)) return;

        var isOwnerRewarded = false;
        foreach (var member in members)
        {
            if (Vector3.Distance(member.Position, Transform.Position) >= Reach) continue;
            if (!TryTeammateProcessing(member.Transform.SceneObject, out var served)) continue;

            PlaySupplySoundTRpc(served);
            UseTRpc(thrower, !isOwnerRewarded, served == thrower);
            if (!isOwnerRewarded && served != thrower) PlayersDataManager.Instance.BookFeat(thrower, _eventType);
            OnUse();
            if (isOwnerRewarded || _isRemoved) return;

            isOwnerRewarded = served != thrower;
        }
    }

    /// <summary>A player who has just joined hears of the kits that lie about before he knows his own side.</summary>
    private void OnTeamChanged() => TeamsManager.Instance.OnJoinTeamAction(team =>
    {
        if (!IsDestroyed && team == _ownerTeam) _alliesTeamMarker.SetActive(true);
    });

    private void OnDespawnCmd() => Despawn();

    private void OnUseTRpc(bool isFirstUse, bool isSelfUse)
    {
        if (isFirstUse && !isSelfUse) SingletonManager.EventsLocator.PlayerGameplayEvent.Raise(_eventType);
    }

    private void OnPlaySupplySoundTRpc() => Utility.PlayOneShotAudio(_supplySound, Transform);
}

/// <summary>Refills whatever a player has used up, a little each second.</summary>
public sealed class AmmoKitItem : AbstractKitItem
{
    protected override PlayerGameplayEventType _eventType => PlayerGameplayEventType.AmmoSupport;

    protected override bool TryTeammateProcessing(SceneObject teammate, [NotNullWhen(true)] out Connection? connection)
    {
        connection = null;
        if (NotOnServer() || teammate.Get<HandItemsManager>() is not { IsNeedFillAmmo: true, Owner: { } player } items) return false;

        items.FillAmmoTRpc(connection = player);
        PlayerSpawner.Instance.OnResupplied(player);
        return true;
    }
}

/// <summary>Heals players until its stock is used up.</summary>
public sealed class MedKitItem : AbstractKitItem
{
    [Authored] internal int _healthingDose = 5;
    [Authored] internal int _stockAmount = 20;

    protected override PlayerGameplayEventType _eventType => PlayerGameplayEventType.MedSupport;

    protected override bool TryTeammateProcessing(SceneObject teammate, [NotNullWhen(true)] out Connection? connection)
    {
        var health = teammate.Get<PlayerHealthComponent>();
        connection = health?.Owner;
        return !NotOnServer() && connection is not null && health!.TryHealthing(_healthingDose);
    }

    protected override void OnUse()
    {
        if (--_stockAmount <= 0) Despawn();
    }
}
