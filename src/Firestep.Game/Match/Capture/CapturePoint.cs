/*
 * Keeps the balance and owner of one capture point, which change on the server and are synced to
 * clients. TryCapturePoint takes a signed push, moves the balance through UpdateCapturingState
 * and, when a threshold is reached, changes the owner through SetTeamOwnership; both may play a
 * voice line. FadeCaptureWeight draws the balance back to where the owner's hold is whole. The
 * hooks of both synced values end in Announce, which feeds the flag and other subscribers.
 */
using Grevix.Extensions;

namespace Firestep.Game.Match.Capture;

/// <summary>A goal of the bots' lanes: a side's base, or a capture point by its letter.</summary>
public enum PathType { Red, Blue, A, B, C, D, E }

/// <summary>A place that the teams fight over, and on which its owner may deploy. It changes hands only through neutral.</summary>
public sealed partial class CapturePoint : NetworkComponent, INetworkSpawnTarget
{
    public const float Full = 100;

    [Authored] internal Transform _insideSpawnsParent = null!;
    [Authored] internal Transform _outsideSpawnsParent = null!;
    [Authored] internal Transform _previewPositionTarget = null!;
    [Authored] internal CapturePointFlag _capturePointFlag = null!;
    [Authored] internal PathType _pathType;

    /// <summary>Shown while the local player is outside the area.</summary>
    [Authored] internal SceneObject _markerActive = null!;

    private Transform[] _insideSpawns = [];
    private Transform[] _outsideSpawns = [];

    /// <summary>The balance, the owner, and whether that is the local player's team.</summary>
    public event Action<float, PlayerTeam, bool>? OnCapturePointDataChangedAction;

    /// <summary>From wholly red at -100 to wholly blue at 100.</summary>
    [Synced(Hook = nameof(OnCapturePointsChanged))] public partial float CapturePoints { get; private set; }

    [Synced(Hook = nameof(OnTeamOwnershipChanged))] public partial PlayerTeam TeamOwnership { get; private set; } = PlayerTeam.NeutralTeam;
    [Synced] private partial float _redTeamBalance { get; set; }
    [Synced] private partial float _blueTeamBalance { get; set; }

    /// <summary>
    /// The exact comparison works because the balance is clamped to, or moved onto, exactly 100 or
    /// -100. A neutral point resting at 0 counts as disputed too.
    /// </summary>
    public bool IsDisputed => MathF.Abs(CapturePoints) != Full;
    public bool IsCaptured => TeamOwnership != PlayerTeam.NeutralTeam;
    public bool IsAlly => TeamsManager.Instance.IsAlliesTeam(TeamOwnership);
    public bool CheckSpawnBlockArea => true;
    public Vector3 Position => Transform.Position;
    public PathType PathType => _pathType;
    public Transform previewPositionTarget => _previewPositionTarget;
    public Transform GetRandomLocalSpawnPoint => Rng.Shared.Pick(_insideSpawns);

    /// <summary>True when those who push it deserve to hear of it: not while they restore their own or wear the enemy's down.</summary>
    public bool TryCapturePoint(PlayerTeam dominating, int step, out bool captured)
    {
        captured = false;
        if (NotOnServer()) return false;

        // The step carries the side in its sign, negative for red and positive for blue. The clamp
        // makes a large step land on the end itself: 90 plus 15 gives 100, which IsDisputed needs
        // to see.
        UpdateCapturingState(CapturePoints, Math.Clamp(CapturePoints + step, -Full, Full));
        if (!IsCaptured)
        {
            // A neutral point gets an owner only at a full end: from -95, a red step of -5 reaches
            // -100 and red takes it. Earlier pushes return true with captured false.
            captured = !IsDisputed;
            if (captured) SetTeamOwnership(TeamOwnership, dominating);
            return true;
        }

        // An owned point is lost only once the balance is past zero on the pusher's side. Blue's
        // point at 5, pushed by -5, is still blue at 0; the next -5 makes it neutral, and red goes
        // on from -5 towards -100.
        var hasCrossed = dominating == PlayerTeam.RedTeam ? CapturePoints < 0 : CapturePoints > 0;
        if (TeamOwnership == dominating || !hasCrossed) return false;

        SetTeamOwnership(TeamOwnership, PlayerTeam.NeutralTeam);
        return true;
    }

    public void UpdateCapturingState(float before, float now)
    {
        if (NotOnServer()) return;

        CapturePoints = now;
        // Only the step that leaves a full end is voiced, not each one after it. The end tells who
        // is acting: from 100 to 95 it must be red, from -100 to -95 blue.
        if (MathF.Abs(before) != Full) return;

        var acting = now == before ? PlayerTeam.NeutralTeam : before < 0 ? PlayerTeam.BlueTeam : PlayerTeam.RedTeam;
        SingletonManager.Instance.PointCaptureVoice.Play(_pathType, acting, isCaptured: false);
    }

    public void SetTeamOwnership(PlayerTeam before, PlayerTeam now)
    {
        if (NotOnServer()) return;

        TeamOwnership = now;
        // Only a change from neutral to a team is voiced as a capture. The caller passes the
        // earlier owner, as the property already holds the new one here.
        if (before != PlayerTeam.NeutralTeam || !IsCaptured) return;

        SingletonManager.Instance.PointCaptureVoice.Play(_pathType, now, isCaptured: true);
    }

    public void FadeCaptureWeight()
    {
        // The balance rests at the owner's full end, or at 0 with no owner. At a rate of 1.5,
        // blue's point at 97 goes to 98.5 and then 100.
        var rest = TeamOwnership switch { PlayerTeam.RedTeam => -Full, PlayerTeam.BlueTeam => Full, _ => 0 };
        CapturePoints = MathX.MoveTowards(CapturePoints, rest, CapturePointManager.Instance.ResetCaptureMultipler);
    }

    /// <summary>Each team's share of the heads in the area.</summary>
    public void GetTeamBalance(out float red, out float blue) => (red, blue) = (_redTeamBalance, _blueTeamBalance);

    public void UpdateTeamDominance(float red, float blue) => (_redTeamBalance, _blueTeamBalance) = (red, blue);

    public bool TryGetSpawns(out Transform[] spawns, out PlayerSpawnErrorReason reason)
    {
        (spawns, reason) = ([], PlayerSpawnErrorReason.None);
        if (NotOnServer()) return false;

        // A wholly held point offers its inside spawns, a disputed one those outside. Off the
        // server the answer is false with the reason still None.
        if (IsCaptured) spawns = IsDisputed ? _outsideSpawns : _insideSpawns;
        else reason = PlayerSpawnErrorReason.SpawnPointNotAvailable;
        return IsCaptured;
    }

    public bool TrySelectOnPTB() => IsAlly;

    public void Selection(bool active) => _markerActive.SetActive(!active);

    public void SetupFlag(Image icon) => _capturePointFlag.SetIcon(icon);

    protected override void OnCreate()
    {
        _insideSpawns = [.. _insideSpawnsParent.GetAllChildren()];
        _outsideSpawns = [.. _outsideSpawnsParent.GetAllChildren()];
        _capturePointFlag.Initialize();
        // Subscribed after Initialize, because Show colours a material that Initialize creates.
        OnCapturePointDataChangedAction += _capturePointFlag.Show;
    }

    /// <summary>
    /// Announces without waiting for a change, so a subscriber that joined after the last one still
    /// gets the present state.
    /// </summary>
    protected override void OnEnable() => SingletonManager.EventsLocator.OnUpdate02Event.RegisterListener(Announce);

    protected override void OnFrame() => _capturePointFlag.Update();

    protected override void OnDisable() => SingletonManager.EventsLocator.OnUpdate02Event.UnregisterListener(Announce);

    private void OnCapturePointsChanged() => Announce();

    private void OnTeamOwnershipChanged() => Announce();

    private void Announce() => OnCapturePointDataChangedAction?.Invoke(CapturePoints, TeamOwnership, IsAlly);
}
