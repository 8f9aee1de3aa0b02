namespace Firestep.Game.Match.Marks;

/// <summary>Gives its object a screen marker, which is shown while this component is enabled.</summary>
public abstract class AbstractMarkSetter : Component
{
    [Authored] internal string _name = "Marker";
    [Authored] internal float _distMultipler = 0.03f;

    /// <summary>The marker's scale from afar. A fading marker is invisible from 1 up, so content must set both sizes.</summary>
    [Authored] internal float _sizeMin = 50;

    [Authored] internal float _sizeMax = 100;
    [Authored] internal Color _color = Color.White;
    [Authored] internal bool _isFading = true;
    [Authored] internal Vector2 _rectOffset;

    private AbstractVisualMark? _createdMark;

    protected abstract void AbstractStart();

    protected virtual void DefaultInitialize() =>
        _createdMark?.Initialize(Transform, _distMultipler, _sizeMin, _sizeMax, _name, _color, _isFading, _rectOffset);

    protected AbstractVisualMark AddMarker(Markers.Type type) => _createdMark = MarkerManager.Instance.AddMarker(type);

    protected override void OnEnable() => Show(true);

    protected override void OnStart() => AbstractStart();

    protected override void OnDisable() => Show(false);

    protected override void OnDestroy()
    {
        if (_createdMark is not null) MarkerManager.Instance?.ResetMarker(_createdMark);
    }

    private void Show(bool isShown)
    {
        if (_createdMark.Exists()) _createdMark.SceneObject.SetActive(isShown);
    }
}

/// <summary>Marks its object with a picture.</summary>
public sealed class MarkSpriteSetter : AbstractMarkSetter
{
    [Authored] internal Sprite _sprite = null!;
    [Authored] internal Markers.Type _type;

    protected override void AbstractStart()
    {
        ((SpriteMarker)AddMarker(_type)).Sprite = _sprite;
        DefaultInitialize();
    }
}

/// <summary>Marks its object with a name.</summary>
public sealed class MarkTextSetter : AbstractMarkSetter
{
    [Authored] internal string _text = "";

    protected override void AbstractStart()
    {
        ((TextMarker)AddMarker(Markers.Type.Text)).Text = _text;
        DefaultInitialize();
    }
}
