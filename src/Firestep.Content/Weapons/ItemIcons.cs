using Firestep.Content.Models.Items;

namespace Firestep.Content.Weapons;

/// <summary>Pictures of the items' own models, from the side, pale enough to read on a dark panel.</summary>
public static class ItemIcons
{
    private const int Width = 384, Height = 128;

    private static readonly Material s_pale = new() { Gloss = 0.35f, Emission = Color.Hex(0x38352e) };

    /// <param name="share">How much of the picture it may take, so that a pistol does not look as large as a rifle.</param>
    public static Sprite Of(ItemModel model, float share = 1) => new(model.Name, new Picture($"{model.Name} icon", Width, Height, () =>
    {
        var item = new SceneObject(model.Name);
        item.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        item.Add(new MeshRenderer { Mesh = model.Whole, Material = s_pale, Tint = new Color(2.2f, 2.2f, 2.2f, 1), CastsShadows = false });
        Picture.Frame(Picture.Measure(item), margin: 1.04f / MathF.Sqrt(share)).Background = Color.Clear;
    }));
}
