namespace Firestep.Game.Match.Deploy.Markers;

/// <summary>A living teammate on the deploy screen; it changes colour while he is under attack.</summary>
public sealed class TeammatePTBMarker : PTBMarkerBase
{
    [Authored] internal SceneObject _underAttackIndicator = null!;
    [Authored] internal Image[] _coloredImages = [];
    [Authored] internal Image _icon = null!;
    [Authored] internal Color _underAttackColor;

    public bool IsUnderAttack => _underAttackIndicator.IsActive;

    public void OnUnderAttackChanged(bool isUnderAttack)
    {
        if (IsDestroyed) return;

        _underAttackIndicator.SetActive(isUnderAttack);
        foreach (var image in _coloredImages) image.Color = isUnderAttack ? _underAttackColor : Color.White;
    }

    public void OverrideSprite(Sprite sprite) => _icon.Sprite = sprite;
}

/// <summary>Puts an allied soldier or vehicle on the deploy screen.</summary>
public sealed class TeammateMarkSetter : SetPTBMarker
{
    [Authored] internal HealthComponentAbstract _healthComponent = null!;
    [Authored] internal Sprite? _overrideSprite;

    protected override void OnCreateMarker(PTBMarkerBase marker)
    {
        if (marker is not TeammatePTBMarker teammate) return;

        _healthComponent.OnUnderAttackDelegate += teammate.OnUnderAttackChanged;
        teammate.OnUnderAttackChanged(_healthComponent.IsUnderAttack);
        if (_overrideSprite is not null) teammate.OverrideSprite(_overrideSprite);
    }
}
