/*
 * Turns gameplay events into notice lines, drawn from a fixed set that OnCreate makes. An event
 * gets its points from BattlePointsManager and its group and text from _events, then reaches
 * CreateNotification, which chooses the line. A line that carries the group already is taken
 * again, so that points add up while it shows; failing that a free line is used, and with none
 * free the notice is dropped. OnFrame ages the visible lines until they hide.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Interface.Notices;

/// <summary>Has the local player's feats paid in battle points, and shows each as a line in which feats of one kind add up.</summary>
public sealed class GameTaskNotificationManager : Component
{
    /// <summary>
    /// One line for each of the groups 0 to 4 in _events. A further group there needs a further
    /// line, or its notice may find none free.
    /// </summary>
    private const int LineCount = 5;

    /// <summary>
    /// Events with the same group share a line, where the newest text replaces the one before:
    /// FlagCaptured takes over the line of FlagCapturing and adds to its points. A type without an
    /// entry shows nothing.
    /// </summary>
    private static readonly IReadOnlyDictionary<PlayerGameplayEventType, (int Group, string Text)> _events =
        new Dictionary<PlayerGameplayEventType, (int Group, string Text)>
        {
            [PlayerGameplayEventType.EnemyDamaged] = (0, "ENEMY DAMAGED"),
            [PlayerGameplayEventType.EnemyKilled] = (1, "ENEMY KILLED"),
            [PlayerGameplayEventType.KillAssistant] = (2, "ENEMY ASSISTED"),
            [PlayerGameplayEventType.FlagCapturing] = (3, "POINT CAPTURING PROCESS"),
            [PlayerGameplayEventType.FlagCaptured] = (3, "POINT BEEN CAPTURED"),
            [PlayerGameplayEventType.AmmoSupport] = (4, "AMMO SUPPORT"),
            [PlayerGameplayEventType.MedSupport] = (4, "MED SUPPORT"),
        };

    [Authored] internal Template _messageTemplate = null!;
    [Authored] internal Transform _parent = null!;

    private GameTaskMessage[] _tasks = [];

    public void OnEnemyDamaged(DamageSourceType source, float damage)
    {
        if (BattlePointsManager.Instance.OnCanvasHierarchyChanged(damage, source, out var points))
            PlayerGameplayEvent(PlayerGameplayEventType.EnemyDamaged, points);
    }

    public void OnPlayerGameplayEvent(PlayerGameplayEventType type)
    {
        // The result is not looked at, so whether a line appears depends on _events and the choice
        // of line, not on this lookup.
        BattlePointsManager.Instance.TryGetBattlePointsByEventType(type, out var points);
        PlayerGameplayEvent(type, points);
    }

    public void PlayerGameplayEvent(PlayerGameplayEventType type, int points)
    {
        if (_events.TryGetValue(type, out var notice)) CreateNotification(notice.Group, points, notice.Text, Color.White);
    }

    public void CreateNotification(int group, int points, string text, Color color)
    {
        // The order matters: a line that carries the group is taken even when hidden, and without
        // asking whether the player is spawned. Only a group that no line carries needs a spawned
        // player and a free line.
        if (TryGetActiveTask(group, out var task)
            || (SingletonManager.Instance.GameLaunchManager.IsPlayerSpawned && TryGetFreeTask(out task)))
            task.Reuse(group, points, text, color);
    }

    public void OnEndGameLoopEvent()
    {
        foreach (var task in _tasks) task.FadeOut();
    }

    public void EnemyDamagedTest() => OnEnemyDamaged(DamageSourceType.DefaultPlayer, 15);

    public void EnemyAssistedTest() => OnPlayerGameplayEvent(PlayerGameplayEventType.KillAssistant);

    public void EnemyKilledTest() => OnPlayerGameplayEvent(PlayerGameplayEventType.EnemyKilled);

    public void FlagCapturingTest() => OnPlayerGameplayEvent(PlayerGameplayEventType.FlagCapturing);

    public void AmmoSupportTest() => OnPlayerGameplayEvent(PlayerGameplayEventType.AmmoSupport);

    public void MedSupportTest() => OnPlayerGameplayEvent(PlayerGameplayEventType.MedSupport);

    protected override void OnCreate() =>
        _tasks = [.. Enumerable.Range(0, LineCount).Select(_ => new GameTaskMessage(_messageTemplate.Create(_parent).Inactive()))];

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.PlayerGameplayEvent.RegisterListener(OnPlayerGameplayEvent);
        SingletonManager.EventsLocator.OnEndGameLoopEvent.RegisterListener(OnEndGameLoopEvent);
    }

    protected override void OnFrame()
    {
        foreach (var task in _tasks)
        {
            // A hidden line does not age; Reuse gives it a full life again.
            if (task.Active) task.Update();
        }
    }

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.PlayerGameplayEvent.UnregisterListener(OnPlayerGameplayEvent);
        SingletonManager.EventsLocator.OnEndGameLoopEvent.UnregisterListener(OnEndGameLoopEvent);
    }

    /// <summary>The line that showed this group last, whether it still does or not.</summary>
    private bool TryGetActiveTask(int group, [NotNullWhen(true)] out GameTaskMessage? task) =>
        (task = Array.Find(_tasks, line => line.StackedGroup == group)) is not null;

    private bool TryGetFreeTask([NotNullWhen(true)] out GameTaskMessage? task) =>
        (task = Array.Find(_tasks, static line => !line.Active)) is not null;

    private sealed class GameTaskMessage(SceneObject lineObject)
    {
        /// <summary>
        /// The line is still inactive when this runs, so the search has to include inactive
        /// objects.
        /// </summary>
        private readonly Label _text = lineObject.GetInChildren<Label>(includeInactive: true)!;
        private readonly CanvasGroup _line = CanvasGroup.Of(lineObject);
        /// <summary>
        /// The share of life left, from 1 down to 0.
        /// </summary>
        private float _lifeProgress;
        private float _lifeTimeDelay = 1;
        private int _battlePoints;

        public bool Active => lineObject.IsActive;
        public int StackedGroup { get; private set; }

        public void Reuse(int group, int points, string text, Color color)
        {
            _lifeTimeDelay = SingletonManager.GlobalParams.EventNotificationsLiveTime;
            // Read before SetActive below, while Active still tells whether the line was showing.
            // A visible +15 given 10 more becomes +25; a hidden line starts again at +10.
            _battlePoints = Active ? _battlePoints + points : points;
            (StackedGroup, _text.Color, _lifeProgress) = (group, color, 1);
            _text.Text = $"{text} +{_battlePoints}";
            lineObject.SetActive(true);
        }

        public void Update()
        {
            // With a lifetime of 2 seconds, a frame of 0.02 seconds takes off 0.01.
            _lifeProgress -= Time.Delta / _lifeTimeDelay;
            // The doubled sine is cut off at 1, and sin(π/6) is 0.5, so the line fades in over the
            // first sixth of its life, holds, and fades out over the last sixth. A reuse starts
            // this curve again.
            if (_lifeProgress > 0) _line.Alpha = MathX.Clamp01(2 * MathF.Sin(MathF.PI * _lifeProgress));
            else FadeOut();
        }

        /// <summary>
        /// Hides at once and leaves the group in place, so the next notice of that group finds this
        /// line.
        /// </summary>
        public void FadeOut() => lineObject.SetActive(false);
    }
}

/// <summary>Marks one line of the notices.</summary>
public sealed class GameTaskNotificationMessage : Component;
