/*
 * Starts by joining EmblemeManager's list, which returns the local player's class for the first
 * SetLocalClass. From then on the manager drives it: SetLocalClass on a change of class chooses
 * the colour and texture, and Refresh, on the manager's beat, measures the need and shows or hides
 * the emblem. OnDestroy leaves the list again.
 */
namespace Firestep.Game.Match.Spotting;

/// <summary>An ally's emblem, which shows how much he needs of the local player's medicine or ammunition.</summary>
public sealed class EmblemeRegistrator : Component
{
    private const float SightMetres = 15;

    [Authored] internal AbstractHandItemsManager _handItemsManager = null!;
    [Authored] internal HealthComponentAbstract _healthManager = null!;
    [Authored] internal Embleme _embleme = null!;

    private SoldierClasses _currentSoldierClass;
    private bool _isSupportedSoldier;
    private float _value = 1;

    public void SetLocalClass(byte soldierClass)
    {
        _currentSoldierClass = (SoldierClasses)soldierClass;
        _isSupportedSoldier = _currentSoldierClass is SoldierClasses.Heavy or SoldierClasses.Medic;
        if (!_isSupportedSoldier) return;

        var look = _currentSoldierClass == SoldierClasses.Heavy ? _embleme.Heavy : _embleme.Medic;
        _embleme.Renderer.Material.SetColor("_FillColor", look.Color);
        _embleme.Renderer.Material.SetTexture("_CustomEmbleme", look.Sprite);
    }

    public void Refresh(Vector3 cameraPosition)
    {
        // The value is how well the ally is supplied, so 1 hides the emblem: 100 health gives a
        // medic 1, and a heavy sees only 0 or 1. Other classes keep the last value, since
        // _isSupportedSoldier hides their emblem anyway.
        _value = _currentSoldierClass switch
        {
            SoldierClasses.Medic => _healthManager.Health / 100,
            SoldierClasses.Heavy => _handItemsManager.IsNeedFillAmmo ? 0 : 1,
            _ => _value,
        };
        var isNear = Vector3.Distance(cameraPosition, Transform.Position) < SightMetres;
        _embleme.Renderer.SceneObject.SetActive(isNear && _isSupportedSoldier && _value < 1);
        _embleme.Renderer.Material.SetFloat("_value", _value);
    }

    /// <summary>
    /// A copy of its own, because the colour, texture and value set here would otherwise show on
    /// whatever else shares the material.
    /// </summary>
    protected override void OnCreate() => _embleme.Renderer.Material = _embleme.Renderer.Material.Copy();

    protected override void OnStart() => SetLocalClass(EmblemeManager.Instance.AddAlliesTeamEmbleme(this));

    protected override void OnDestroy() => EmblemeManager.Instance?.RemoveAlliesTeamEmbleme(this);

    public sealed record Embleme(MeshRenderer Renderer, Embleme.EmblemeSettings Heavy, Embleme.EmblemeSettings Medic)
    {
        public sealed record EmblemeSettings(Color Color, Texture Sprite);
    }
}
