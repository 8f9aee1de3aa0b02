namespace Firestep.Game.Match.Spotting;

/// <summary>
/// A soldier's minimap mark and head marker as one side sees them. Times are in spotting passes of 0.1 s, and run only while
/// their marker is shown, so both markers must start shown.
/// </summary>
public sealed class PlayerVisibleRegistrator : Component
{
    private const int SightingPasses = 2;
    private const int DamagePasses = 6;
    private const int BinocularPasses = 10;

    [Authored] internal SceneObject _minimapEnemyMarker = null!;
    [Authored] internal SceneObject _emblemeEnemyMarker = null!;
    [Authored] internal Label? _nickNameMarker;
    [Authored] internal bool isAutoAim = true;
    [Authored] internal NetworkObject _detectionIdentity = null!;

    private int _minimapDetectionTimer;
    private int _emblemeMarkerDetectionTimer;

    public SoldierInfo SoldierInfo { get; private set; } = null!;
    public bool IsAutoAim => isAutoAim;
    public bool IsDetected => _minimapDetectionTimer >= 0 || _emblemeMarkerDetectionTimer >= 0;

    /// <summary>What a line of sight must reach.</summary>
    public Transform DetectionIdentity => _detectionIdentity.Transform;

    public void Initialize(SoldierInfo soldierInfo) => SoldierInfo = soldierInfo;

    public void SetNickName(string nickname) => _nickNameMarker?.Text = nickname;

    public void UpdateDetection(int passes) => Raise(_minimapEnemyMarker, ref _minimapDetectionTimer, passes);

    public void UpdateCloseDetection(int passes) => Raise(_emblemeEnemyMarker, ref _emblemeMarkerDetectionTimer, passes);

    public void OnMinimapDetection() => UpdateDetection(SightingPasses);

    public void OnDamageDetection() => UpdateDetection(DamagePasses);

    public void OnBinocularDetection() => UpdateDetection(BinocularPasses);

    public void UpdateActiveState()
    {
        CountDown(_minimapEnemyMarker, ref _minimapDetectionTimer);
        CountDown(_emblemeEnemyMarker, ref _emblemeMarkerDetectionTimer);
    }

    private static void Raise(SceneObject marker, ref int timer, int passes)
    {
        if (passes == 0 || timer >= passes) return;

        timer = passes;
        marker.SetActive(true);
    }

    private static void CountDown(SceneObject marker, ref int timer)
    {
        if (marker.IsActive && timer-- < 0) marker.SetActive(false);
    }
}
