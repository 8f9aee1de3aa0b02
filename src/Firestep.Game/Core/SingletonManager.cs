/*
 * Lets code reach the scene's managers, the mode's rules and the shared events through static
 * properties. OnCreate picks the rules by the mode flag and then publishes the instance; OnDestroy
 * withdraws the instance alone. The events follow a separate path: the first read loads their
 * record from resources, and later reads reuse it while the slot holds it.
 */
namespace Firestep.Game.Core;

/// <summary>A match scene's directory: its one manager of each kind, and the rules of its game mode.</summary>
public sealed class SingletonManager : Component
{
    private static readonly Slot<EventsLocatorSO?> s_eventsLocator = new();
    /// <summary>
    /// Null before OnCreate and after OnDestroy, though Instance is typed as non-null; the
    /// null-forgiving operator there checks nothing at run time.
    /// </summary>
    private static readonly Slot<SingletonManager?> s_instance = new();
    /// <summary>
    /// Empty until a first match scene has run OnCreate, so GlobalParams read earlier gives null.
    /// </summary>
    private static readonly Slot<GlobalParamsSO?> s_globalParams = new();

    /// <summary>
    /// The chosen record is handed out itself, not a copy, so a change made through GlobalParams
    /// alters this one.
    /// </summary>
    [Authored] internal GlobalParamsSO _TDM_GlobalParams = null!;
    [Authored] internal GlobalParamsSO _UC_GlobalParams = null!;

    /// <summary>The shared events, which need no scene.</summary>
    public static EventsLocatorSO EventsLocator =>
        (s_eventsLocator.Value ??= Resources.Load<EventsLocatorSO>(EventsLocatorSO.ResourcePath))!;

    /// <summary>Set for as long as a match scene stands. Code that may run as the scene goes tests it with <c>Exists()</c>.</summary>
    public static SingletonManager Instance => s_instance.Value!;

    /// <summary>The rules of the latest match scene; they outlast it.</summary>
    public static GlobalParamsSO GlobalParams => s_globalParams.Value!;

    /// <summary>
    /// Read once, in OnCreate, so it must be set by then; changing it later leaves GlobalParams on
    /// the record already chosen.
    /// </summary>
    [Authored] public bool IsTDM { get; internal set; }
    /// <summary>
    /// The null! initialiser only quiets the compiler: a reference that authoring leaves out stays
    /// null and fails where it is first used.
    /// </summary>
    [Authored] public TransportRespawnManager TransportRespawnManager { get; internal set; } = null!;
    [Authored] public ObserveTeammateManager ObserveTeammateManager { get; internal set; } = null!;
    [Authored] public SpawnDataCollector SpawnDataCollector { get; internal set; } = null!;
    [Authored] public CameraScenePreview CameraScenePreview { get; internal set; } = null!;
    [Authored] public GameLaunchManager GameLaunchManager { get; internal set; } = null!;
    [Authored] public SpawnPointsManager SpawnPointsManager { get; internal set; } = null!;
    [Authored] public GameplayWindowsController GameplayWindowsController { get; internal set; } = null!;
    [Authored] public PreparingToBattleWindow PreparingToBattleWindow { get; internal set; } = null!;
    [Authored] public ButtonsProvider ButtonsProvider { get; internal set; } = null!;

    /// <summary>There is none in a deathmatch.</summary>
    [Authored] public CapturePointsListener? CapturePointsListener { get; internal set; }

    [Authored] public UnitTypeControlManager UnitTypeControlManager { get; internal set; } = null!;
    [Authored] public AnimatorHashesManager AnimatorHashesManager { get; internal set; } = null!;
    [Authored] public KillStrikeManager KillStrikeManager { get; internal set; } = null!;
    [Authored] public MedalManager MedalManager { get; internal set; } = null!;
    [Authored] public TotalVoiceManager TotalVoiceManager { get; internal set; } = null!;
    [Authored] public PointCaptureVoice PointCaptureVoice { get; internal set; } = null!;
    [Authored] public VisualEnemyDirection VisualEnemyDirection { get; internal set; } = null!;
    [Authored] public CullingManager CullingManager { get; internal set; } = null!;
    [Authored] public GameTaskNotificationManager GameTaskNotificationManager { get; internal set; } = null!;
    [Authored] public WarningOutOfArea WarningOutOfArea { get; internal set; } = null!;
    [Authored] public DeathInfoDisplay DeathInfoDisplay { get; internal set; } = null!;
    [Authored] public SoundEventsManger SoundEventsManger { get; internal set; } = null!;

    protected override void OnCreate()
    {
        // Comes before the instance is published, so code that finds a new Instance also finds its
        // rules. With IsTDM true the slot takes _TDM_GlobalParams, otherwise _UC_GlobalParams.
        s_globalParams.Value = IsTDM ? _TDM_GlobalParams : _UC_GlobalParams;
        s_instance.Value = this;
    }

    protected override void OnDestroy() => s_instance.Value = null;
}
