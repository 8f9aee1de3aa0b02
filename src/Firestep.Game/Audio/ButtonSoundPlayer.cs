namespace Firestep.Game.Audio;

/// <summary>Gives the button on its object one of the <see cref="ButtonsSoundManager"/>'s sounds.</summary>
public sealed class ButtonSoundPlayer : Component
{
    [Authored] internal UISoundType _type;

    protected override void OnCreate() => Get<Button>()?.OnClick.Add(Play);

    private void Play() => ButtonsSoundManager.Instance?.PlaySoundByType(_type);
}
