namespace Firestep.Game.Session.Players;

// The server's own count of the battle points that it has told each player he earned, which bounds the total that he reports.
public sealed partial class PlayersDataManager
{
    private const double OverclaimReportSeconds = 1;

    /// <summary>By connection id: the feats' points and the worth of the damage dealt, fraction and all.</summary>
    private readonly Dictionary<int, double> _earned = [];

    /// <summary>By connection id: what the server has charged him for the paid classes and the tank that it gave him.</summary>
    private readonly Dictionary<int, int> _spent = [];

    private int _overclaims;
    private double _nextOverclaimReport;

    /// <summary>On the server, as it tells a player of a feat that the purse pays for.</summary>
    public void BookFeat(Connection player, PlayerGameplayEventType feat)
    {
        if (IsServer && BattlePointRewards.TryGetReward(feat, out var points)) Credit(player, points);
    }

    /// <summary>On the server, as it tells a player of damage he dealt to an enemy.</summary>
    public void BookDamageDealt(Connection player, float damage, DamageSourceType source)
    {
        if (IsServer) Credit(player, BattlePointRewards.WorthOfDamage(damage, source));
    }

    /// <summary>For staging a scene: the server counts the points as his, as his purse is given them. No client can ask this.</summary>
    public void GrantServer(Connection player, int points)
    {
        if (IsServer) Credit(player, points);
    }

    /// <summary>
    /// On the server, as it deploys a remote player in a class that has a price: whether what he has earned and not yet spent covers
    /// it, and if so, charges him. His purse pays the same price once the soldier or tank has come. The host's own player pays from
    /// his purse alone.
    /// </summary>
    public bool TryCharge(Connection player, int price)
    {
        if (!IsServer || price <= 0 || player == Network.LocalConnection) return true;

        var spent = _spent.GetValueOrDefault(player.Id);
        if (Math.Ceiling(_earned.GetValueOrDefault(player.Id)) - spent < price) return false;

        _spent[player.Id] = spent + price;
        return true;
    }

    private void Credit(Connection player, double points) => _earned[player.Id] = _earned.GetValueOrDefault(player.Id) + points;

    /// <summary>
    /// A remote player has spent some of what he earned on the paid classes, so his total may be lower, never higher. The purse rounds
    /// each hit's worth down and carries the fraction in single precision, so the server's count is rounded up to cover that.
    /// The host's own player is the server's own word, grants of the tuning panel and all.
    /// </summary>
    private int Allowed(int total, Connection player)
    {
        if (player == Network.LocalConnection) return total;

        var most = (int)Math.Min(int.MaxValue, Math.Ceiling(_earned.GetValueOrDefault(player.Id)));
        if (total <= most) return Math.Max(0, total);

        _overclaims++;
        if (Time.Now >= _nextOverclaimReport)
        {
            Log.Warning($"Cut battle points reported beyond what was earned: {_overclaims} reports since the last such line, "
                        + $"the last {total} from {player} who earned {most}.");
            (_overclaims, _nextOverclaimReport) = (0, Time.Now + OverclaimReportSeconds);
        }

        return most;
    }
}
