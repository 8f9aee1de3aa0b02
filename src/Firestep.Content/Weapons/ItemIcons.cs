using Firestep.Content.Models.Items;

namespace Firestep.Content.Weapons;

/// <summary>Pictures of the items' own models, from the side, pale enough to read on a dark panel.</summary>
public static class ItemIcons
{
    private const int Width = 384, Height = 128;

    private static readonly Material s_pale = new() { Gloss = 0.35f, Emission = Color.Hex(0x38352e) };

    /// <param name="share">How much of the picture it may take, so that a pistol does not look as large as a rifle.</param>
    public static Sprite Of(ItemModel model, float share = 1) => Draw(model, Width, new Vector3(0, 90, 0), share);

    /// <summary>Square and a little from above, for a round button.</summary>
    public static Sprite Square(ItemModel model) => Draw(model, Height, new Vector3(-40, 0, 0), share: 1);

    private static Sprite Draw(ItemModel model, int width, Vector3 angles, float share) =>
        new(model.Name, new Picture($"{model.Name} icon {width}", width, Height, () =>
        {
            var item = new SceneObject(model.Name);
            item.Transform.LocalEulerAngles = angles;
            item.Add(new MeshRenderer
            {
                Mesh = model.Whole,
                Material = s_pale,
                Tint = new Color(2.2f, 2.2f, 2.2f, 1),
                CastsShadows = false
            });
            Picture.Frame(Picture.Measure(item), margin: 1.04f / MathF.Sqrt(share)).Background = Color.Clear;
        }));
}
