/*
 * Asks the marker manager for a marker of the authored kind when it starts, sets it to follow this
 * object, and gives it back when the object is destroyed.
 */
namespace Firestep.Game.Match.Marks;

/// <summary>A plain white, fading marker of any kind, for as long as its object exists.</summary>
public sealed class MarkSetter : Component
{
    [Authored] internal Sprite? _sprite;
    [Authored] internal string _text = "";
    [Authored] internal Markers.Type _type;
    [Authored] internal string _name = "Marker";
    [Authored] internal float _distMultipler = 0.03f;
    [Authored] internal float _sizeMin = 50;
    [Authored] internal float _sizeMax = 100;

    private AbstractVisualMark? _createdMark;

    protected override void OnStart()
    {
        _createdMark = MarkerManager.Instance.AddMarker(_type);
        _createdMark.Initialize(Transform, _distMultipler, _sizeMin, _sizeMax, _name, Color.White, isFading: true, Vector2.Zero);
        if (_createdMark is TextMarker text) text.Text = _text;
        // The type is checked as well as the class, so a SpriteMarker made for another kind does
        // not have its picture replaced by _sprite.
        if (_createdMark is SpriteMarker picture && _type == Markers.Type.Sprite) picture.Sprite = _sprite;
    }

    protected override void OnDestroy()
    {
        // There is no marker if the object goes before OnStart, and no manager if that was
        // destroyed first, since it clears its Instance.
        if (_createdMark is not null) MarkerManager.Instance?.ResetMarker(_createdMark);
    }
}
