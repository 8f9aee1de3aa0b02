/*
 * On start, projects a box of the given size onto the object's right and up axes and writes the
 * result to a private copy of the material, shared by the listed renderers. Each frame then
 * samples two noise tracks, one for intensity and one for whether the renderers are shown. The
 * projection is not repeated, so later movement does not shift the texture mapping.
 */
namespace Firestep.Game.Rendering.Lights;

/// <summary>
/// The shader receives the numeric value, r as 0 to a as 3, so the order matters.
/// </summary>
public enum TextureChannel { r, g, b, a }

/// <summary>Light that drifts in strength, and comes and goes, behind panels of paper or canvas.</summary>
public sealed class WashiLightController : Component
{
    [Authored] internal Vector3 size = new(4, 2, 0.5f);
    [Authored] internal Material referenceMaterial = null!;
    [Authored] internal Texture texture = null!;
    [Authored] internal TextureChannel channelIndex;
    [Authored] internal float minIntensity = 0.5f;
    [Authored] internal float maxIntensity = 2;
    [Authored] internal float randomDuration = 1;
    [Authored] internal float presenceRandomDuration = 5;
    [Authored] internal float presenceAmount = 0.5f;
    [Authored] internal Renderer[] renderers = [];

    private Material _material = null!;
    private float _intensitySeed;
    private float _presenceSeed;

    protected override void OnStart()
    {
        // Done before the corners are transformed, or the object's own scale would multiply size.
        Transform.LocalScale = Vector3.One;
        var (worldU, worldV) = (Transform.Right, Transform.Up);
        // Unrotated at the world origin, a size of (4, 2, 0.5) gives an origin of (-2, -1) and an
        // extent of (4, 2).
        var origin = Project(Transform.TransformPoint(-size / 2));
        var extent = Project(Transform.TransformPoint(size / 2)) - origin;

        // Copied so that these values do not reach other users of the reference material.
        _material = referenceMaterial.Copy();
        _material.SetVector("_World_U", new Vector4(worldU, 0));
        _material.SetVector("_World_V", new Vector4(worldV, 0));
        _material.SetVector("_TilingOffset", new Vector4(extent, origin.X, origin.Y));
        _material.SetTexture("_Texture", texture);
        _material.SetFloat("_Texture_Channel", (int)channelIndex);
        foreach (var renderer in renderers) renderer.Material = _material;

        (_intensitySeed, _presenceSeed) = (Rng.Shared.Range(0f, 100f), Rng.Shared.Range(0f, 100f));

        Vector2 Project(Vector3 point) => new(Vector3.Dot(point, worldU), Vector3.Dot(point, worldV));
    }

    protected override void OnFrame()
    {
        // A longer duration moves through the noise more slowly.
        _material.SetFloat("_Intensity", MathX.Blend(minIntensity, maxIntensity, Noise.Smooth(Time.Now / randomDuration, _intensitySeed)));

        // From 1 upwards the noise is bypassed, so the panels stay lit without a break.
        var isPresent = presenceAmount >= 1 || Noise.Smooth(Time.Now / presenceRandomDuration, _presenceSeed) < presenceAmount;
        foreach (var renderer in renderers) renderer.Enabled = isPresent;
    }
}
