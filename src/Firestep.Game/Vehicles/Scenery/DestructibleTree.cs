/*
 * Fells a destroyed tree and clears its top away. Destruction switches off the listed colliders,
 * detaches the stump and top, and adds a TreeFade to the top. Initialize prepares the fade
 * material, then OnStart picks the resting rotation and starts the timed removal while OnFrame
 * does the turning.
 */
namespace Firestep.Game.Vehicles.Scenery;

/// <summary>A tree or pole whose top falls and leaves the stump.</summary>
public sealed class DestructibleTree : AbstractDestructibleObjectData
{
    [Authored] internal Transform? _buttom;
    [Authored] internal Transform _fallingTop = null!;
    [Authored] internal Collider[] _disabledCollistions = [];
    [Authored] internal bool _isMaterialFade = true;

    protected override void OnDestruction()
    {
        SoundEngine.Current.PlayOneShot("event:/SFX/Character/Foley/Destruction/Tree_Destruction", Transform.Position);
        foreach (var collider in _disabledCollistions) collider.Enabled = false;
        _buttom?.SetParent(null);
        _fallingTop.SetParent(null);
        _fallingTop.SceneObject.Add<TreeFade>().Initialize(_isMaterialFade);
    }
}

/// <summary>Topples a tree's top, away from a vehicle if one is near, then fades and removes it.</summary>
public sealed class TreeFade : Component
{
    private const float Reach = 5;
    private const float DegreesPerSecond = 60;
    private const float LyingSeconds = 3;
    private const float FadingSeconds = 2;

    private Material? _material;
    private Quaternion _fallingRot;

    public void Initialize(bool isMaterialFade)
    {
        // With no fade wanted or no renderer found, _material stays null; the top still falls and
        // is removed, without fading.
        if (!isMaterialFade || GetAllInChildren<MeshRenderer>() is not [var first, ..] renderers) return;

        // All renderers share this one copy, so a single _fade write reaches them all and the
        // source material stays unchanged.
        _material = first.Material.Copy();
        _material.SetKeyword(Shader.FadeKeyword, true);
        _material.SetFloat("_fade", 1);
        foreach (var renderer in renderers) renderer.Material = _material;
    }

    protected override void OnStart()
    {
        // An upright trunk turns 90 degrees, which takes 1.5 of the 3 seconds before fading
        // starts.
        _fallingRot = Quaternion.FromTo(Transform.Up, FallingDirection()) * Transform.Rotation;
        StartRoutine(Life());
    }

    protected override void OnFrame() =>
        Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, _fallingRot, DegreesPerSecond * Time.Delta);

    private Vector3 FallingDirection()
    {
        // One radius up the trunk, so the sphere reaches from the base to 10 units along it.
        var centre = Transform.Position + (Transform.Up * Reach);
        var near = new Collider[1];
        var isPushed = PhysicsQuery.OverlapSphere(centre, Reach, near, LayerMask.Of(Layers.TransportCollision, Layers.Transport)) > 0;
        var away = isPushed ? (centre - near[0].Transform.Position).Flat.Normalized : Vector3.Zero;
        // Zero means no direction to flee, so a random level one is used.
        return away != Vector3.Zero ? away : Rng.Shared.OnUnitCircle().AtHeight(0);
    }

    private IEnumerator<Wait> Life()
    {
        yield return Wait.Seconds(LyingSeconds);
        // Counts down seconds: with 1 of 2 left, _fade is 0.5.
        for (var progress = FadingSeconds; progress > 0; progress -= Time.Delta)
        {
            _material?.SetFloat("_fade", progress / FadingSeconds);
            yield return Wait.Frame;
        }

        SceneObject.Destroy();
    }
}
