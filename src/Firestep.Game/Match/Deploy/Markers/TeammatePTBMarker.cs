namespace Firestep.Game.Match.Deploy.Markers;

/// <summary>A living teammate on the deploy screen: it changes colour while he is under attack, and hides while he is seated.</summary>
public sealed class TeammatePTBMarker : PTBMarkerBase
{
    [Authored] internal SceneObject _underAttackIndicator = null!;
    [Authored] internal Image[] _coloredImages = [];
    [Authored] internal Image _icon = null!;
    [Authored] internal Color _underAttackColor;

    private TeammateMarkSetter? _teammateMarkSetter;

    public bool IsUnderAttack => _underAttackIndicator.IsActive;

    /// <summary>Nobody can be sent to him: his own object is kept under the map.</summary>
    public bool IsSeated => _teammateMarkSetter.Exists() && _teammateMarkSetter.IsSeated;

    public void Initialize(TeammateMarkSetter setter) => _teammateMarkSetter = setter;

    public override bool TrySelection() => !IsSeated;

    public override bool CanSpawn() => !IsSeated;

    public void OnUnderAttackChanged(bool isUnderAttack)
    {
        if (IsDestroyed) return;

        _underAttackIndicator.SetActive(isUnderAttack);
        foreach (var image in _coloredImages) image.Color = isUnderAttack ? _underAttackColor : Color.White;
    }

    public void OverrideSprite(Sprite sprite) => _icon.Sprite = sprite;
}

/// <summary>Puts an allied soldier or vehicle on the deploy screen, and takes him off it as soon as he falls.</summary>
public sealed class TeammateMarkSetter : SetPTBMarker
{
    [Authored] internal HealthComponentAbstract _healthComponent = null!;
    [Authored] internal Sprite? _overrideSprite;

    /// <summary>A soldier who can sit in a vehicle; bots cannot.</summary>
    [Authored] internal PlayerPilotManager? _pilotManager;

    public bool IsSeated => _pilotManager?.IsSeated == true;

    protected override void OnCreateMarker(PTBMarkerBase marker)
    {
        if (marker is not TeammatePTBMarker teammate) return;

        teammate.Initialize(this);
        _healthComponent.OnUnderAttackDelegate += teammate.OnUnderAttackChanged;
        teammate.OnUnderAttackChanged(_healthComponent.IsUnderAttack);
        if (_overrideSprite is not null) teammate.OverrideSprite(_overrideSprite);

        // His body lies a while before it is taken away, and the server refuses him from the moment he falls.
        _healthComponent.OnHealthChange += OnHealthChange;
        if (!_healthComponent.IsAlive) RemoveMarker();
    }

    protected override void OnDisable()
    {
        _healthComponent.OnHealthChange -= OnHealthChange;
        base.OnDisable();
    }

    private void OnHealthChange(float health)
    {
        if (health <= 0) RemoveMarker();
    }
}
