using Firestep.Content.Models.Items;

namespace Firestep.Content.Weapons;

/// <summary>
/// Pictures of the items' own models: a weapon from the side in its own wood and steel, as it looks in the hands; a round badge from
/// a little above, pale enough to read on a dark button.
/// </summary>
public static class ItemIcons
{
    private const int Width = 384, Height = 128;

    private static readonly Material s_pale = new() { Gloss = 0.35f, Emission = Color.Hex(0x38352e) };
    private static readonly Color s_plainLight = Color.Hex(0xf4f1ea), s_plainSky = Color.Hex(0xb9bcc0), s_plainGround = Color.Hex(0x8e8a84);

    /// <param name="share">How much of the picture it may take, so that a pistol does not look as large as a rifle.</param>
    public static Sprite Of(ItemModel model, float share = 1) => Draw(model, Width, new Vector3(0, 90, 0), share, isPale: false);

    /// <summary>Square and a little from above, for a round button.</summary>
    public static Sprite Square(ItemModel model) => Draw(model, Height, new Vector3(-40, 0, 0), share: 1, isPale: true);

    private static Sprite Draw(ItemModel model, int width, Vector3 angles, float share, bool isPale) =>
        new(model.Name, new Picture($"{model.Name} icon {width}", width, Height, () =>
        {
            var item = new SceneObject(model.Name);
            item.Transform.LocalEulerAngles = angles;
            item.Add(new MeshRenderer
            {
                Mesh = model.Whole,
                Material = isPale ? s_pale : ItemModel.Finish,
                Tint = isPale ? new Color(2.2f, 2.2f, 2.2f, 1) : Color.White,
                CastsShadows = false
            });
            Picture.Frame(Picture.Measure(item), margin: 1.04f / MathF.Sqrt(share)).Background = Color.Clear;
            if (isPale) return;

            // A plain white light, so that the steel stays as grey as it looks in the hands and the wood as brown.
            var light = Lighting.Current;
            light.Daylight = light.Daylight with { SunColor = s_plainLight };
            light.Probes = [new LightProbe(Vector3.Zero, s_plainSky, s_plainGround)];
        }));
}
