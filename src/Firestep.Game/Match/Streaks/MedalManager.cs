/*
 * Turns gameplay events into medals and puts them in a queue, from which a periodic counter takes
 * one at a time and creates a popup for it. Kills are looked up by streak, other feats by event
 * type. The event listener lives from OnEnable to OnDisable, but the counter action from OnStart
 * to OnDestroy, so it stays registered while the component is disabled.
 */
namespace Firestep.Game.Match.Streaks;

/// <summary>Awards medals for the local player's feats and shows them in the order earned, one a second.</summary>
public sealed class MedalManager : Component
{
    [Authored] internal SpriteAtlas _spriteAtlas = null!;
    [Authored] internal Transform _medalParent = null!;
    [Authored] internal Template _medalTemplate = null!;

    private readonly Queue<MedalData> _medalsSpawnQueue = [];
    private MedalData[] _killStreaks = [];
    private Dictionary<PlayerGameplayEventType, MedalData> _medals = [];

    public void OnPlayerGameplayEvent(PlayerGameplayEventType type)
    {
        // KillStrikeManager raises the event before it counts the kill, so the count is already
        // the index: the first kill reads 0, the third 2, and from the sixth on the last medal
        // repeats. Counting earlier would skip the first medal.
        var medal = type == PlayerGameplayEventType.EnemyKilled
            ? _killStreaks[Math.Min(SingletonManager.Instance.KillStrikeManager.KillStreakCount, _killStreaks.Length - 1)]
            : _medals.GetValueOrDefault(type);
        // Event types without a medal end here.
        if (medal is null) return;

        medal.Count++;
        _medalsSpawnQueue.Enqueue(medal);
    }

    /// <summary>
    /// Takes the path of a kill without adding to the streak, so repeated calls give the same medal
    /// while the streak stands.
    /// </summary>
    public void Test() => OnPlayerGameplayEvent(PlayerGameplayEventType.EnemyKilled);

    protected override void OnCreate()
    {
        // The order matters: position 0 is for the first kill of a streak.
        _killStreaks =
        [
            Medal("1killed", "CONFIRMED KILL"), Medal("2killed", "DOUBLE KILL"), Medal("3killed", "TRIPLE KILL"),
            Medal("4killed", "QUAD KILL"), Medal("5killed", "MEGA KILL"), Medal("6killed", "ULTRA KILL"),
        ];
        _medals = new()
        {
            [PlayerGameplayEventType.FlagCaptured] = Medal("flagcaptured", "FLAG CAPTURED"),
            [PlayerGameplayEventType.HeadShot] = Medal("headshot", "HEADSHOT"),
            [PlayerGameplayEventType.KillAssistant] = Medal("killassistant", "ASSIST"),
            [PlayerGameplayEventType.AmmoSupport] = Medal("heavymedal", "AMMO SUPPORT"),
            [PlayerGameplayEventType.MedSupport] = Medal("medicmedal", "MEDICAL SUPPORT"),
        };

        MedalData Medal(string sprite, string name) => new(_spriteAtlas.GetSprite(sprite), name);
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.PlayerGameplayEvent.RegisterListener(OnPlayerGameplayEvent);

    protected override void OnStart() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, ShowNext, add: true);

    protected override void OnDisable() => SingletonManager.EventsLocator.PlayerGameplayEvent.UnregisterListener(OnPlayerGameplayEvent);

    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, ShowNext, add: false);

    private void ShowNext()
    {
        if (!_medalsSpawnQueue.TryDequeue(out var medal)) return;

        _medalTemplate.Create(_medalParent).Require<MedalPopup>().Setup(medal.Sprite, medal.Name);
    }

    /// <summary>
    /// One object per kind of medal, shared by all its entries in the queue, so Count adds up over
    /// repeated awards.
    /// </summary>
    private sealed record MedalData(Sprite? Sprite, string Name)
    {
        /// <summary>How often it has been earned in this match.</summary>
        public int Count { get; set; }
    }
}
