/*
 * Switches one section of the tuning panel between its full height and its title. Each call flips
 * a flag, and the height, the arrow and the contents all follow from it.
 */
namespace Firestep.Game.Tools.Tuning;

/// <summary>Folds a section of the tuning panel down to its title.</summary>
public sealed class VisualEditorScriptHide : Component
{
    public const float TitleHeight = 100;

    [Authored] internal UiRect _arrow = null!;
    [Authored] internal SceneObject _hideContainer = null!;
    [Authored] internal UiRect _rectTransform = null!;

    private float _visualScriptHeight;
    private bool _diaplay;

    public void Setup(float height)
    {
        // The flag starts false, so the first Setup opens the section.
        _visualScriptHeight = height;
        SwitchDisplay();
    }

    public void SwitchDisplay()
    {
        _diaplay = !_diaplay;
        _rectTransform.SizeDelta = _rectTransform.SizeDelta with { Y = _diaplay ? _visualScriptHeight : TitleHeight };
        _arrow.Angle = _diaplay ? -90 : 0;
        _hideContainer.SetActive(_diaplay);
    }
}
