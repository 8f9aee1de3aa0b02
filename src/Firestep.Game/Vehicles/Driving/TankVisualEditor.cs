/*
 * Offers a tank's speeds, protection and turret damage for tuning while the component is enabled.
 * OnEnable registers rows with the present values, and the panel hands edited values back through
 * Apply, which writes them to the tank by position.
 */
namespace Firestep.Game.Vehicles.Driving;

/// <summary>The tank's section of the tuning panel.</summary>
public sealed class TankVisualEditor : Component
{
    /// <summary>
    /// Headings take no place among the values: 0 to 2 are move speed, rotation speed and
    /// protection, and the turrets follow. A new row before them shifts this number.
    /// </summary>
    private const int FirstTurretValue = 3;

    [Authored] internal TurretsController _turretsController = null!;
    [Authored] internal TankMove _tankMove = null!;
    [Authored] internal TransportHealthManager _transportHealthManager = null!;

    private VisualEditorScript? _visualEditorScript;
    private List<AbstractTransportTurret> _turrets = [];

    protected override void OnEnable()
    {
        // Kept for Apply, which relies on the same order as the rows.
        _turretsController.GetAllTurrets(out _turrets);
        ParamsVisualEditor.Instance?.RegisterScript(_tankMove.Name, Apply,
        [
            new("MOVE SETTINGS:"),
            new("Move speed", _tankMove.MoveSpeed),
            new("Rotation speed", _tankMove.RotationSpeed),
            new("HEALTH SETTINGS:"),
            new("Health protect", _transportHealthManager.Protect),
            new("TURRET DAMAGE SETTINGS:"),
            .. _turrets.Select(turret => new VisualEditorParameterStruct(turret.Name, turret.Damage)),
        ], out _visualEditorScript);
    }

    protected override void OnDisable() => _visualEditorScript?.Unregister();

    /// <summary>
    /// Each value must be a boxed float; a boxed int would fail the cast.
    /// </summary>
    private void Apply(List<object> values)
    {
        (_tankMove.MoveSpeed, _tankMove.RotationSpeed, _transportHealthManager._protect) =
            ((float)values[0], (float)values[1], (float)values[2]);
        for (var i = 0; i < _turrets.Count; i++) _turrets[i].Damage = (float)values[FirstTurretValue + i];
    }
}
