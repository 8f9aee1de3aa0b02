namespace Firestep.Game.Soldier.Health;

/// <summary>
/// What the server believes of a client's report of damage. The client says whom it hit and how hard; the server bounds that by
/// what it knows itself: the gun the sender has had in hand a moment ago and that gun's numbers, the grenades it saw him throw, the
/// flame he was firing, the tank he drives, where shooter and victim are, and how often the weapon can strike. A report beyond those
/// bounds is cut down or dropped, and the log says so once a second at most. Damage that a soldier does to himself is his own; the
/// server's own damage, a bot's, never comes this way.
/// </summary>
public static class DamageClaims
{
    /// <summary>The seconds of fire that may arrive at once: a slow line holds reports back, then lets them through together.</summary>
    private const float BurstSeconds = 2;

    /// <summary>How long after a gun leaves the hand its bullets may still land: the longest flight, and a slow line.</summary>
    private const float HeldGraceSeconds = AbstractThrowingItem.LongestFlightSeconds + 1.5f;

    /// <summary>How long after the jet stops, or the tank, their last reports may still come.</summary>
    private const float FlameGraceSeconds = 1, TrackGraceSeconds = 1;

    /// <summary>In metres: how far shooter and victim may be from where the server has them, for a late pose and a run meanwhile.</summary>
    private const float PlaceSlack = 12;

    /// <summary>For the rounding of the sender's own multiplication.</summary>
    private const float RoundingSlack = 1.001f;

    /// <summary>The men one blast may hurt, each once; and those that stand in one flame or under one tank at once.</summary>
    private const int MostStruckByABlast = 12, MostInOneFlame = 6, MostUnderTracks = 6;

    /// <summary>The item ids of one type that a claim can name; the factory's tables are shorter.</summary>
    private const int MostItemsOfAType = 8;

    private const float ReportInterval = 1;

    private static readonly Slot<Dictionary<int, Claimant>> s_claimants = new(() => []);
    private static readonly Slot<Dictionary<int, GunNumbers?>> s_guns = new(() => []);

    /// <summary>
    /// On the server, for a report from the wire that speaks for its sender: true when it may be applied, with its damage cut to
    /// what the weapon can deal. False when it must be dropped.
    /// </summary>
    public static bool Admit(ref DamageData record, HealthComponentAbstract victim, Connection sender)
    {
        if (record.AtYourself) return true;

        var claimant = ClaimantOf(sender);
        var isAdmitted = Judge(ref record, victim, claimant, out var refusal);
        if (refusal is not null) claimant.Report(sender, refusal);
        return isAdmitted;
    }

    /// <summary>On the server: the item that the sender's soldier has just taken in hand, as it told the server.</summary>
    public static void NoteHeld(Connection? sender, SceneObject soldier, DropItemData item)
    {
        if (sender is not null) ClaimantOf(sender).Hold(soldier, IndexOf(item.itemType, item.itemId));
    }

    /// <summary>
    /// On the server: the sender has thrown or fired something of which every client makes a copy. An explosive among them opens a
    /// blast that his client may report, near where he was, for as long as its fuse may burn.
    /// </summary>
    public static void NoteLaunch(Connection sender, Template thrown)
    {
        var claimant = ClaimantOf(sender);
        if (claimant.Soldier is not { } soldier || !soldier.Exists() || thrown.Sample.Get<BouncingGrenade>() is not { } flight) return;

        if (soldier.Get<GrenadierShootManager>() is { } launcher && launcher._spawnItemName == thrown.Name)
        {
            claimant.Open(new Charge(ItemTypes.Ability, ItemIds.Launcher, DamageType.explosion, launcher._damage, launcher._radius,
                soldier.Transform.Position, flight.Reach, Time.Now + flight.HarmfulSeconds + HeldGraceSeconds,
                new StruckMen(MostStruckByABlast)));
            return;
        }

        for (byte id = 0; id < MostItemsOfAType; id++)
        {
            if (WeaponFactory.Instance.Has(new DropItemData(ItemTypes.Equipment, id, 0, 0))
                && WeaponFactory.Instance.GetWeapon(ItemTypes.Equipment, id)!.Sample.Get<AbstractGrenadeData>() is { } grenade
                && grenade._spawnItemName == thrown.Name
                && claimant.WasHeld(IndexOf(ItemTypes.Equipment, id), HeldGraceSeconds))
            {
                var type = flight is GasGrenadeSpawnItem ? DamageType.slowdown : DamageType.explosion;
                claimant.Open(new Charge(ItemTypes.Equipment, id, type, grenade._damage, grenade.radius, soldier.Transform.Position,
                    flight.Reach, Time.Now + flight.HarmfulSeconds + HeldGraceSeconds, new StruckMen(MostStruckByABlast)));
                return;
            }
        }
    }

    private static bool Judge(ref DamageData record, HealthComponentAbstract victim, Claimant claimant, out string? refusal)
    {
        if (record.SourceIsBot) return Refuse("a bot's hit from a player", out refusal);

        var source = record.SourceIdentity.Exists() ? record.SourceIdentity.SceneObject : null;
        if (source?.Get<TransportSync>() is { } tank) return JudgeTank(ref record, victim, tank, claimant, out refusal);

        return (record.SourceItemType, record.DamageType) switch
        {
            (ItemTypes.FirstWeapon or ItemTypes.SecondWeapon, DamageType.bullet) =>
                JudgeGun(ref record, victim, source, claimant, out refusal),
            (ItemTypes.Equipment or ItemTypes.Ability, DamageType.explosion or DamageType.slowdown) =>
                JudgeBlast(ref record, victim, claimant, out refusal),
            (ItemTypes.None, DamageType.fire) => JudgeFlame(ref record, victim, source, claimant, out refusal),
            _ => Refuse("a hit by nothing that hurts", out refusal),
        };
    }

    private static bool JudgeGun(
        ref DamageData record, HealthComponentAbstract victim, SceneObject? shooter, Claimant claimant, out string? refusal)
    {
        var index = IndexOf(record.SourceItemType, record.SourceItemId);
        if (shooter is null) return Refuse("a bullet from no soldier", out refusal);
        if (GunOf(index, record.SourceItemType, record.SourceItemId) is not { } gun)
            return Refuse("a bullet from no such gun", out refusal);
        if (!claimant.WasHeld(index, HeldGraceSeconds)) return Refuse("a bullet from a gun not in his hands", out refusal);
        if (!IsWithin(shooter.Transform.Position, victim, gun.Reach)) return Refuse("a bullet beyond the gun's reach", out refusal);
        if (!claimant.Guns.Take(1 / gun.HitsPerSecond)) return Refuse("bullets faster than the gun fires", out refusal);

        // A bullet only scratches a vehicle's armour.
        var zone = record.IsHead ? DamageBodyPart.HeadMultiplier : DamageBodyPart.TrunkMultiplier;
        return Clip(ref record, victim.isTransport ? 0 : gun.Damage * zone, out refusal);
    }

    private static bool JudgeBlast(ref DamageData record, HealthComponentAbstract victim, Claimant claimant, out string? refusal)
    {
        var place = victim.Transform.Position;
        if (!claimant.TryStrike(record.SourceItemType, record.SourceItemId, record.DamageType, victim, out var blast))
            return Refuse("a blast that he threw nothing for", out refusal);

        // The nearest to the victim that it can have gone off.
        var nearest = MathF.Max(0, Vector3.Distance(blast.From, place) - blast.Reach - PlaceSlack);
        var most = victim.isTransport ? blast.Damage : blast.Damage * Blast.Falloff(nearest, blast.Radius);
        return Clip(ref record, most, out refusal);
    }

    private static bool JudgeFlame(
        ref DamageData record, HealthComponentAbstract victim, SceneObject? soldier, Claimant claimant, out string? refusal)
    {
        if (soldier is null || claimant.FlameOf(soldier) is not var (flame, state))
            return Refuse("fire without a flamethrower", out refusal);
        if (!state.HasFiredWithin(FlameGraceSeconds)) return Refuse("fire from a flamethrower that is not firing", out refusal);
        if (!IsWithin(soldier.Transform.Position, victim, flame.Reach)) return Refuse("fire beyond the flame", out refusal);
        if (!claimant.Flame.Take(Time.FixedDelta / MostInOneFlame) || !claimant.Burnt.Take(victim, Time.FixedDelta))
            return Refuse("fire faster than it burns", out refusal);

        return Clip(ref record, flame.DamagePerStep, out refusal);
    }

    /// <summary>The sender drives the tank: the caller has seen that he owns it.</summary>
    private static bool JudgeTank(
        ref DamageData record, HealthComponentAbstract victim, TransportSync tank, Claimant claimant, out string? refusal)
    {
        var arms = claimant.ArmsOf(tank);
        var from = tank.Transform.Position;
        switch (record.DamageType, record.SourceType)
        {
            case (DamageType.explosion, _):
                if (arms.Shell is not { } shell) return Refuse("a shell from a tank without a gun", out refusal);
                if (!IsWithin(from, victim, shell.Reach)) return Refuse("a shell beyond the gun's reach", out refusal);
                if (!claimant.Shells.Take(shell.Interval / MostStruckByABlast))
                    return Refuse("shells faster than the gun loads", out refusal);
                return Clip(ref record, shell.Damage, out refusal);
            case (DamageType.bullet, DamageSourceType.Tank):
                if (arms.MachineGun is not { } gun) return Refuse("bullets from a tank without a machine gun", out refusal);
                if (!IsWithin(from, victim, gun.Reach)) return Refuse("a bullet beyond the machine gun's reach", out refusal);
                if (!claimant.TankGuns.Take(gun.Interval)) return Refuse("bullets faster than the machine guns fire", out refusal);
                return Clip(ref record, gun.Damage, out refusal);
            case (DamageType.bullet, DamageSourceType.DefaultPlayer):
                if (!IsWithin(from, victim, arms.TrackReach, slack: 2))
                    return Refuse("a run-over by a tank that is not there", out refusal);
                if (arms.State?.HasMovedWithin(TrackGraceSeconds) != true)
                    return Refuse("a run-over by a tank that stands still", out refusal);
                if (!claimant.Tracks.Take(Time.FixedDelta / MostUnderTracks) || !claimant.RunOver.Take(victim, Time.FixedDelta))
                    return Refuse("run-overs faster than the steps", out refusal);
                return Clip(ref record, TransportPush.RunOverDamage, out refusal);
            default:
                return Refuse("a hit by nothing that a tank has", out refusal);
        }
    }

    private static bool IsWithin(Vector3 from, HealthComponentAbstract victim, float reach, float slack = PlaceSlack) =>
        Vector3.DistanceSquared(from, victim.Transform.Position) <= (reach + slack) * (reach + slack);

    private static bool Clip(ref DamageData record, float most, out string? refusal)
    {
        refusal = record.Damage > most * RoundingSlack ? "more damage than the weapon deals" : null;
        record.Damage = MathF.Min(record.Damage, most);
        return true;
    }

    private static bool Refuse(string why, out string? refusal)
    {
        refusal = why;
        return false;
    }

    private static Claimant ClaimantOf(Connection sender)
    {
        var claimants = s_claimants.Value;
        if (!claimants.TryGetValue(sender.Id, out var claimant)) claimants[sender.Id] = claimant = new Claimant();
        return claimant;
    }

    /// <summary>-1 for an item that no claim can name.</summary>
    private static int IndexOf(byte type, byte id) => type < ItemTypes.Count && id < MostItemsOfAType ? (type * MostItemsOfAType) + id : -1;

    /// <summary>A gun's numbers as its own client has them, read once from the catalogue.</summary>
    private static GunNumbers? GunOf(int index, byte type, byte id)
    {
        if (index < 0) return null;

        var guns = s_guns.Value;
        if (guns.TryGetValue(index, out var known)) return known;

        var address = new DropItemData(type, id, 0, 0);
        GunNumbers? numbers = null;
        if (WeaponFactory.Instance.Has(address) && WeaponFactory.Instance.GetWeapon(type, id)!.Sample.Get<WeaponData>() is { } gun)
        {
            var (parameters, action) = (gun.GetShootingParams(), gun.FireController);
            numbers = new GunNumbers(parameters.Damage, parameters.AttacksPerSecond * action.ProjectilesPerShot, action.Reach);
        }

        return guns[index] = numbers;
    }

    private readonly record struct GunNumbers(float Damage, float HitsPerSecond, float Reach);

    /// <summary>One kind of a tank's guns: the hardest of them, the furthest, and the interval between shots of all of them.</summary>
    private readonly record struct TankGun(float Damage, float Reach, float Interval);

    /// <summary>A tank's guns, the ground under it, and what it is doing.</summary>
    private readonly record struct TankArms(TankGun? Shell, TankGun? MachineGun, float TrackReach, ControllerData? State);

    /// <summary>
    /// Something thrown, which goes off near where its thrower stood while its fuse may burn, and hurts a few men: a blast each of
    /// them once, a cloud once a second.
    /// </summary>
    private readonly record struct Charge(
        byte ItemType, byte ItemId, DamageType Type, float Damage, float Radius, Vector3 From, float Reach, float Until, StruckMen Struck)
    {
        public bool TryStrike(HealthComponentAbstract victim) =>
            Type == DamageType.slowdown ? Struck.Take(victim, cost: 1) : Struck.TakeOnce(victim);
    }

    /// <summary>The men that one weapon has struck lately, each with his own budget; the longest struck make room for another.</summary>
    private sealed class StruckMen(int room)
    {
        private readonly HealthComponentAbstract?[] _men = new HealthComponentAbstract?[room];
        private readonly Budget[] _budgets = new Budget[room];
        private int _nextRoom;

        public bool Take(HealthComponentAbstract man, float cost) => _budgets[PlaceOf(man, out _)].Take(cost);

        /// <summary>False for a man already struck.</summary>
        public bool TakeOnce(HealthComponentAbstract man)
        {
            PlaceOf(man, out var isNew);
            return isNew;
        }

        private int PlaceOf(HealthComponentAbstract man, out bool isNew)
        {
            isNew = false;
            for (var place = 0; place < _men.Length; place++)
            {
                if (_men[place] == man) return place;
            }

            isNew = true;
            var room = _nextRoom % _men.Length;
            (_men[room], _budgets[room], _nextRoom) = (man, new Budget(), _nextRoom + 1);
            return room;
        }
    }

    /// <summary>Seconds of fire that a weapon has in hand, refilled as time goes.</summary>
    private struct Budget()
    {
        private float _seconds = BurstSeconds;
        private float _filled = Time.Now;

        public bool Take(float cost)
        {
            var now = Time.Now;
            _seconds = MathF.Min(BurstSeconds, _seconds + (now - _filled));
            _filled = now;
            if (_seconds < cost) return false;

            _seconds -= cost;
            return true;
        }
    }

    /// <summary>What the server has seen of one connection: what was in his hands, what he threw, what he fired.</summary>
    private sealed class Claimant
    {
        private const int RememberedBlasts = 8;

        private readonly float[] _putAway = new float[ItemTypes.Count * MostItemsOfAType];
        private readonly Charge[] _blasts = new Charge[RememberedBlasts];
        private int _held = -1;
        private int _nextBlast;
        private SceneObject? _flameSoldier;
        private (FlamethrowerFireDamageArea Flame, ControllerData State)? _flame;
        private TransportSync? _armedTank;
        private TankArms _arms;
        private int _refused;
        private float _nextReport;

        public Claimant() => Array.Fill(_putAway, float.NegativeInfinity);

        public Budget Guns = new(), Flame = new(), Shells = new(), TankGuns = new(), Tracks = new();

        /// <summary>Each man in a flame or under the tracks burns or is crushed once a step.</summary>
        public readonly StruckMen Burnt = new(MostInOneFlame), RunOver = new(MostUnderTracks);

        /// <summary>His latest soldier, which a grenade outlives.</summary>
        public SceneObject? Soldier { get; private set; }

        public void Hold(SceneObject soldier, int index)
        {
            if (_held >= 0) _putAway[_held] = Time.Now;
            (Soldier, _held) = (soldier, index);
        }

        public bool WasHeld(int index, float withinSeconds) =>
            index >= 0 && (index == _held || Time.Now - _putAway[index] <= withinSeconds);

        public void Open(Charge charge)
        {
            _blasts[_nextBlast] = charge;
            _nextBlast = (_nextBlast + 1) % RememberedBlasts;
        }

        /// <summary>Strikes the victim by the latest blast of the item that can still reach him and has not yet struck him.</summary>
        public bool TryStrike(byte type, byte id, DamageType damage, HealthComponentAbstract victim, out Charge struck)
        {
            var place = victim.Transform.Position;
            for (var back = 1; back <= RememberedBlasts; back++)
            {
                var blast = _blasts[(_nextBlast - back + RememberedBlasts) % RememberedBlasts];
                var reach = blast.Reach + blast.Radius + PlaceSlack;
                if (blast.Struck is null || blast.ItemType != type || blast.ItemId != id || blast.Type != damage || Time.Now > blast.Until
                    || Vector3.DistanceSquared(blast.From, place) > reach * reach || !blast.TryStrike(victim))
                    continue;

                struck = blast;
                return true;
            }

            struck = default;
            return false;
        }

        public (FlamethrowerFireDamageArea Flame, ControllerData State)? FlameOf(SceneObject soldier)
        {
            if (soldier != _flameSoldier)
            {
                var (flame, state) = (soldier.GetInChildren<FlamethrowerFireDamageArea>(includeInactive: true),
                    soldier.GetInChildren<ControllerData>(includeInactive: true));
                (_flameSoldier, _flame) = (soldier, flame is not null && state is not null ? (flame, state) : null);
            }

            return _flame;
        }

        public TankArms ArmsOf(TransportSync tank)
        {
            if (tank == _armedTank) return _arms;

            var turrets = tank.SceneObject.GetAllInChildren<AbstractTransportTurret>(includeInactive: true);
            var push = tank.SceneObject.GetInChildren<TransportPush>(includeInactive: true);
            _arms = new TankArms(Arm<BigShootTurret>(turrets), Arm<SmallAutoShootTurret>(turrets), push?.Reach ?? 0,
                tank.SceneObject.GetInChildren<ControllerData>(includeInactive: true));
            _armedTank = tank;
            return _arms;
        }

        public void Report(Connection sender, string refusal)
        {
            _refused++;
            if (Time.Now < _nextReport) return;

            Log.Warning(
                $"Refused damage from {sender} beyond what it can have dealt: {_refused} since the last such report, the last {refusal}.");
            (_refused, _nextReport) = (0, Time.Now + ReportInterval);
        }

        private static TankGun? Arm<T>(List<AbstractTransportTurret> turrets) where T : AbstractTransportTurret
        {
            var (damage, reach, perSecond) = (0f, 0f, 0f);
            foreach (var turret in turrets)
            {
                if (turret is not T || turret.ShotInterval <= 0) continue;

                (damage, reach) = (MathF.Max(damage, turret.Damage), MathF.Max(reach, turret.Reach));
                perSecond += 1 / turret.ShotInterval;
            }

            return perSecond > 0 ? new TankGun(damage, reach, 1 / perSecond) : null;
        }
    }
}
