/*
 * Culls and sorts what one camera will draw. Gather takes the given scenery, the moving renderers
 * and the lamps in turn, and tests them by layer, distance or frustum before they land in a list.
 * Particles without a mesh, lines, decals and blob shadows go into the SpriteBatch instead. The
 * spans look into the lists themselves, so they hold good only until the next Gather or Clear.
 */
using System.Runtime.InteropServices;

namespace Firestep.Desktop.Rendering;

/// <summary>What one camera has to draw this frame, culled and sorted. One instance is filled again for each camera.</summary>
internal sealed class CameraView(SpriteBatch sprites)
{
    /// <summary>
    /// The tangent of 30 degrees, so zoom is measured against a field of view of 60 degrees.
    /// </summary>
    private const float UsualHalfViewTangent = 0.577f;

    private static readonly Material s_debris = new() { Gloss = 0.4f };

    private List<DrawItem> _opaque = [];
    private List<DrawItem> _blended = [];
    /// <summary>
    /// Receives the next sort's result and then changes places with the list that was sorted, so no
    /// sort needs a new list.
    /// </summary>
    private List<DrawItem> _spare = [];
    private readonly KeyOrder _order = new();
    private readonly List<float> _keys = [];
    private readonly List<DrawItem> _outlined = [];
    private readonly List<DrawItem> _casters = [];
    private readonly List<SeenLight> _lights = [];
    private Camera _camera = null!;
    private Frustum _frustum;
    private Vector3 _eye;
    /// <summary>
    /// Multiplies a distance before it is compared with a draw distance or given to a LOD group. It
    /// is 0 for an orthographic camera, where nothing counts as far.
    /// </summary>
    private float _distanceScale;

    /// <summary>Nearest first, so that hidden pixels are never shaded.</summary>
    public ReadOnlySpan<DrawItem> Opaque => CollectionsMarshal.AsSpan(_opaque);

    public ReadOnlySpan<DrawItem> Blended => CollectionsMarshal.AsSpan(_blended);
    public ReadOnlySpan<DrawItem> Outlined => CollectionsMarshal.AsSpan(_outlined);

    /// <summary>What moves and casts a shadow, in view or not.</summary>
    public ReadOnlySpan<DrawItem> Casters => CollectionsMarshal.AsSpan(_casters);

    public ReadOnlySpan<SeenLight> Lights => CollectionsMarshal.AsSpan(_lights);

    /// <summary>Linear light that the flashes in view add to the sky and the air.</summary>
    public Vector3 SkyFlash { get; private set; }

    public void Gather(Camera camera, ReadOnlySpan<DrawItem> scenery, int pixelsHigh)
    {
        (_camera, _frustum, _eye) = (camera, camera.Frustum, camera.Transform.Position);
        // A field of view of 30 degrees gives 0.268 / 0.577 = 0.46, so a thing 100 m off is judged
        // as if at 46 m. Views wider than 60 degrees are held at 1.
        var zoom = MathF.Min(1, MathF.Tan(camera.FieldOfView / 2 * MathX.DegToRad) / UsualHalfViewTangent);
        _distanceScale = camera.OrthographicSize is null ? zoom / Quality.DetailReach : 0;
        Clear();
        sprites.Begin(camera, pixelsHigh);

        foreach (ref readonly var item in scenery)
        {
            // Presence depends on where this camera stands, so it is worked out anew here and not
            // taken from the shared item.
            if (camera.Layers.Contains(item.Renderer!.SceneObject.Layer)) Offer(item with { Presence = PresenceOf(item.Renderer) });
        }

        var moving = Renderer.Moving;
        for (var i = 0; i < moving.Count; i++) Gather(moving[i]);

        var lamps = PointLight.All;
        for (var i = 0; i < lamps.Count; i++) OfferLight(lamps[i].Transform.Position, lamps[i].Color, lamps[i].Intensity, lamps[i].Range);

        if (DebugLines.AreShown && camera.Clear != CameraClear.DepthOnly) sprites.AddDebugLines();
        Sort(ref _opaque, nearestFirst: true);
        Sort(ref _blended, nearestFirst: false);
        // FrameData.SetLights keeps only the first few, so the strongest must lead.
        _lights.Sort(static (a, b) => b.Importance.CompareTo(a.Importance));
    }

    /// <summary>Lets go of the scene's objects.</summary>
    public void Clear()
    {
        _opaque.Clear();
        _blended.Clear();
        _outlined.Clear();
        _casters.Clear();
        _lights.Clear();
        SkyFlash = Vector3.Zero;
    }

    /// <summary>
    /// KeyOrder sorts upwards only, so farthest first is had by negating the distances.
    /// </summary>
    private void Sort(ref List<DrawItem> items, bool nearestFirst)
    {
        _keys.Clear();
        foreach (var item in CollectionsMarshal.AsSpan(items)) _keys.Add(nearestFirst ? item.Distance : -item.Distance);
        _order.Sort<DrawItem>(CollectionsMarshal.AsSpan(items), CollectionsMarshal.AsSpan(_keys), _spare);
        (items, _spare) = (_spare, items);
    }

    private void Gather(Renderer renderer)
    {
        // Comes before the tests of cloud and layer, so a flash still lights the scene when its
        // emitter has no particles to draw.
        if (renderer is ParticleEmitter { Effect.Flash: { } flash } flashing && Time.Now - flashing.LastPlayTime < flash.Seconds)
        {
            var age = Time.Now - flashing.LastPlayTime;
            var place = renderer.Transform.Position + renderer.Transform.Forward * MathF.Min(1, flash.Range * 0.05f);
            // Fades in a straight line: a flash of 0.2 s has three quarters of its intensity left
            // after 0.05 s.
            var intensity = flash.Intensity * (1 - age / flash.Seconds);
            OfferLight(place, flash.Color, intensity, flash.Range);
            SkyFlash += FrameData.Linear(flash.Color) * (intensity * flash.Skyglow);
        }

        // Past this line an emitter has a cloud with particles in it, which the call further down
        // relies on.
        if (renderer is ParticleEmitter { Cloud: null or { Particles.IsEmpty: true } }) return;
        if (!_camera.Layers.Contains(renderer.SceneObject.Layer)) return;

        var presence = PresenceOf(renderer);
        if (presence == 0) return;

        if (renderer is MeshRenderer { Mesh: { } mesh } shown and not InstancedRenderer { Count: 0 })
        {
            var item = DrawItem.Of(shown, mesh) with { Presence = presence };
            // Offer is also true for a mesh outside the frustum but near enough, since its shadow
            // may still fall into view.
            if (!Offer(item) || !item.CastsShadows) return;

            if (Quality.ShaderLevel > Quality.Low) _casters.Add(item);
            else if (shown is SkinnedMeshRenderer && _camera.Clear != CameraClear.DepthOnly) sprites.AddBlobShadow(item.Footing);
        }
        else if (Vector3.Distance(renderer.Transform.Position, _eye) * _distanceScale <= renderer.DrawDistance)
        {
            if (renderer is ParticleEmitter emitter) Gather(emitter, emitter.Cloud!);
            else if (renderer is LineRenderer line) sprites.Add(line);
            else if (renderer is Decal decal && _frustum.Touches(decal.Transform.Position, decal.Size)) sprites.Add(decal);
        }
    }

    private void Gather(ParticleEmitter emitter, ParticleCloud cloud)
    {
        var transform = emitter.Transform;
        foreach (var stored in cloud.Particles)
        {
            var (particle, layer, progress) = (stored, stored.Layer, stored.Age / stored.Life);
            // Growth is quick at first and then eases off: at half of its life a particle has 0.5
            // * 1.5 = 75% of it, so a Growth of 3 makes it 2.5 times as large.
            particle.Size *= float.Lerp(1, layer.Growth, progress * (2 - progress));
            // Particles of an attached layer are kept in the emitter's own space and follow it;
            // the others are in world space already.
            if (layer.IsAttached)
            {
                particle.Position = transform.TransformPoint(particle.Position);
                particle.Velocity = transform.TransformDirection(particle.Velocity);
                particle.Axis = transform.TransformDirection(particle.Axis);
                particle.Size *= transform.WorldScale.X;
            }

            if (!_frustum.Touches(particle.Position, particle.Size * MathF.Max(1, layer.Stretch))) continue;

            if (layer.Mesh is null) sprites.Add(particle, layer.Colors.Evaluate(progress) * emitter.Tint);
            else
            {
                var turn = Quaternion.Euler(particle.Angle, particle.Angle * 0.37f, 0);
                var matrix = Matrix4x4.Compose(particle.Position, turn, new Vector3(particle.Size));
                // With no renderer it casts no shadow and takes no tint, and its Distance stays 0,
                // which puts it at the front of the opaque list.
                _opaque.Add(new DrawItem(layer.Mesh, s_debris, matrix, default, null));
            }
        }
    }

    private float PresenceOf(Renderer renderer) =>
        renderer.LodGroup is { } group ? group.Presence(renderer, Vector3.Distance(group.Transform.Position, _eye) * _distanceScale) : 1;

    /// <summary>False when it is too far off to be drawn at all.</summary>
    private bool Offer(DrawItem item)
    {
        // Measured to the nearest point of the bounds, so it is 0 when the eye is inside them.
        item.Distance = Vector3.Distance(item.Bounds.ClosestPoint(_eye), _eye);
        if (item.Presence == 0 || item.Distance * _distanceScale > item.Renderer!.DrawDistance) return false;
        if (!_frustum.Touches(item.Bounds)) return true;

        // The camera is within the bounds of the ground and of whatever stands around it; the smaller hides the larger.
        item.Distance += item.IsBlended ? 0 : item.Bounds.Size.X * 0.05f;
        // Blending is tested first, so a blended item on an outlined layer is drawn without an
        // outline.
        var list = item.IsBlended ? _blended : _camera.OutlinedLayers.Contains(item.Renderer.SceneObject.Layer) ? _outlined : _opaque;
        list.Add(item);
        return true;
    }

    private void OfferLight(Vector3 position, Color color, float intensity, float range)
    {
        if (intensity <= 0 || range <= 0 || !_frustum.Touches(position, range)) return;

        // Equals the intensity when the eye is at the light and half of it at one range away. With
        // intensity 4 and range 10 that is 4 at the light, 2 at 10 m and 1 at 30 m.
        var importance = intensity * range / (Vector3.Distance(position, _eye) + range);
        _lights.Add(new SeenLight(position, FrameData.Linear(color) * intensity, range, importance));
    }
}
