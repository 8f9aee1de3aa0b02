namespace Firestep.Game.Interface.Visuals;

/// <summary>Gives each of its images the atlas's sprite of the same name, once.</summary>
public sealed class AtlasUI : Component
{
    [Authored] internal SpriteAtlas _atlas = null!;
    [Authored] internal Image?[] _images = [];

    protected override void OnCreate()
    {
        foreach (var image in _images)
        {
            if (image is null) Log.Error("It's ok, but image is empty (need clear)");
            else if (image.Sprite is { } sprite) image.Sprite = _atlas.GetSprite(sprite.Name) ?? sprite;
        }

        RemoveFromObject();
    }
}
