namespace Firestep.Game.Match.Spawning;

/// <summary>
/// What the server knows of a player's latest soldier, from his deployment until the next: the kit of his class, the guns that he holds
/// or has just let go, and what he has thrown. Whatever his client asks to bring into the world is held to it.
/// </summary>
internal sealed class SoldierLife
{
    /// <summary>A kit is put down once in its reload of eight seconds; the burst's second is for one that a lost packet held up.</summary>
    private static readonly Pace s_kits = new(PerSecond: 1 / 8f, Burst: 2);

    /// <summary>Three fires at a step of 0.15 to 0.3 seconds, with room for a second's worth that the line let through at once.</summary>
    private static readonly Pace s_fires = new(PerSecond: 30, Burst: 40);

    /// <summary>A launcher grenade every 1.8 seconds.</summary>
    private static readonly Pace s_launches = new(PerSecond: 1 / 1.5f, Burst: 3);

    /// <summary>Each gun that he may still let go once: those that he deployed with and those that he has picked up since.</summary>
    private readonly List<(byte Type, byte Id)> _guns;

    private readonly int _grenadesCarried;
    private readonly Budget _kits = new(s_kits);
    private readonly Budget _fires = new(s_fires);
    private readonly Budget _launches = new(s_launches);

    /// <summary>His soldier's object lives again as somebody else's once it has been gone a while; its number on the network does not.</summary>
    private readonly uint _id;
    private Vector3 _lastSeen;

    public SoldierLife(HealthComponentAbstract soldier, in PlayerSpawnData data, int grenadesCarried)
    {
        (Soldier, Class, Kit, _lastSeen) = (soldier, data.SoldierClass, data.ItemsData, soldier.Transform.Position);
        _id = soldier.NetworkObject.Id;
        _guns = [(ItemTypes.FirstWeapon, data.ItemsData.FirstGun), (ItemTypes.SecondWeapon, data.ItemsData.SecondGun)];
        GrenadesLeft = _grenadesCarried = grenadesCarried;
        soldier.OnHealthChange += health =>
        {
            if (health <= 0 && IsCurrent) _lastSeen = soldier.Transform.Position;
        };
    }

    public HealthComponentAbstract Soldier { get; }
    public SoldierClasses Class { get; }

    /// <summary>What his class was issued, whatever his request said.</summary>
    public ItemsData Kit { get; }

    public int GrenadesLeft { get; private set; }

    /// <summary>The supply kit of his that lies on the ground; a new one takes its place.</summary>
    public AbstractKitItem? PlacedKit { get; set; }

    public bool IsAlive => IsCurrent && Soldier.IsAlive;

    /// <summary>Where his soldier is, or where he fell.</summary>
    public Vector3 Where => IsCurrent ? _lastSeen = Soldier.Transform.Position : _lastSeen;

    private bool IsCurrent => Soldier.Exists() && Soldier.NetworkObject.Id == _id;

    public bool IsNear(Vector3 point, float reach) => Vector3.DistanceSquared(Where, point) <= reach * reach;

    /// <summary>An ammunition kit gives back one grenade each time that it serves him, as it does on his client.</summary>
    public void Refill() => GrenadesLeft = Math.Min(_grenadesCarried, GrenadesLeft + 1);

    public bool TryThrowGrenade()
    {
        if (GrenadesLeft <= 0) return false;

        GrenadesLeft--;
        return true;
    }

    public bool TryPlaceKit() => _kits.TryTake();

    public bool TryLightFire() => _fires.TryTake();

    public bool TryLaunch() => _launches.TryTake();

    public void TakeUp(byte type, byte id) => _guns.Add((type, id));

    public bool Holds(byte type, byte id) => _guns.Contains((type, id));

    /// <summary>A gun is dropped once: when another is picked up in its place, or when he falls.</summary>
    public bool TryLetGo(byte type, byte id) => _guns.Remove((type, id));

    /// <summary>How fast a thing may be done, and how many at once after a pause.</summary>
    private readonly record struct Pace(float PerSecond, float Burst);

    private sealed class Budget(Pace pace)
    {
        private float _left = pace.Burst;
        private float _filled = Time.Now;

        public bool TryTake()
        {
            _left = Math.Min(pace.Burst, _left + (Math.Max(0, Time.Now - _filled) * pace.PerSecond));
            _filled = Time.Now;
            if (_left < 1) return false;

            _left--;
            return true;
        }
    }
}
