namespace Firestep.Game.Account.Menus;

/// <summary>A list of regions, each with its ping coloured from green to red.</summary>
public sealed class MenuNetworkInfoManager : Component
{
    private const float WorstPingMs = 200;

    [Authored] internal Transform _container = null!;

    /// <summary>One row: a rich label.</summary>
    [Authored] internal Template _spawnedElement = null!;

    public void UpdateRttData(IReadOnlyDictionary<string, int> pingByRegion)
    {
        foreach (var row in _container.Children) row.SceneObject.Destroy();

        foreach (var (region, ping) in pingByRegion)
        {
            var badness = MathX.Clamp01(ping / WorstPingMs);
            var colour = $"{(int)(badness * 255):X2}{(int)((1 - badness) * 255):X2}00FF";
            _spawnedElement.Create(_container).Require<Label>().Text =
                $"<b>Region:</b> <color=green>{region}</color>   |   <b>Ping:</b> <color=#{colour}>{ping}</color>";
        }
    }
}
