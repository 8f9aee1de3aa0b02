/*
 * Turns weighted clip samples into a pose, held as offsets from the rest pose that each object had
 * when it was bound. For each layer, Add sums samples into the bindings and EndLayer folds their
 * mean into Value, over what the layers below left there. Write then puts the values on the
 * objects and makes them neutral for the next pose. Layers must be ended from the bottom up, and
 * the last one before Write.
 */
using System.Runtime.InteropServices;

namespace Firestep.Engine.Animation;

/// <summary>Binds tracks to the objects below a root, sums weighted clips layer by layer and writes the result.</summary>
internal sealed class PoseMixer(Transform root)
{
    private const int Unbound = -1;

    private static readonly Vector4 s_noRotation = Quaternion.Identity.AsVector4();

    private readonly List<Binding> _bindings = [];
    private readonly Dictionary<TrackTarget, int> _bindingByTarget = [];
    private readonly Dictionary<AnimationClip, int[]> _bindingsByClip = [];

    private Span<Binding> Bindings => CollectionsMarshal.AsSpan(_bindings);

    public void Add(AnimationClip clip, float time, float weight, IReadOnlySet<string>? mask)
    {
        // Bind comes before the span is taken: it may grow the list, and writes through a span
        // over the old storage would be lost.
        int[] indices = Bind(clip);
        var bindings = Bindings;
        for (var i = 0; i < indices.Length; i++)
        {
            var track = clip.Tracks[i];
            if (indices[i] == Unbound || mask?.Contains(track.Target.Name) == false) continue;

            ref var binding = ref bindings[indices[i]];
            var sample = track.Sample(time);
            // A quaternion and its negative are the same rotation but would cancel out in the sum,
            // so each sample is turned to the side of those before it.
            if (binding.Channel == Channel.Rotation && Vector4.Dot(sample, binding.Sum) < 0f) sample = -sample;
            binding.Sum += sample * weight;
            binding.Weight += weight;
        }
    }

    public void EndLayer(bool additive = false, float layerWeight = 1f)
    {
        foreach (ref var binding in Bindings)
        {
            // Nothing drove this channel in the layer, so the value from the layers below stands.
            if (binding.Weight <= 0f) continue;

            var layer = binding.Sum / binding.Weight;
            // Weights short of 1 let the layers below through: clips at 0.3 and 0.2 count as their
            // mean with a share of 0.5. Sums above 1 are capped.
            var share = MathF.Min(binding.Weight, 1f) * layerWeight;
            if (binding.Channel != Channel.Rotation)
                binding.Value = additive ? binding.Value + layer * share : Vector4.Lerp(binding.Value, layer, share);
            else if (additive)
                binding.Value =
                    (binding.Value.AsQuaternion() * Quaternion.Lerp(Quaternion.Identity, layer.AsQuaternion(), share)).AsVector4();
            else
                binding.Value = Quaternion.Lerp(binding.Value.AsQuaternion(), layer.AsQuaternion(), share).AsVector4();

            // The next layer must start its sums from zero, or this one would count twice.
            binding.Sum = Vector4.Zero;
            binding.Weight = 0f;
        }
    }

    /// <summary>Writes what was mixed; a bound channel that nothing drove goes back to rest.</summary>
    public void Write()
    {
        foreach (ref var binding in Bindings)
        {
            if (binding.Target.Exists()) binding.Write();
            binding.Value = binding.Neutral;
        }
    }

    /// <summary>Puts everything back to rest and forgets it, so that names are looked up anew.</summary>
    public void Unbind()
    {
        // Returns things to rest only if the last pose was already written, since that left each
        // Value neutral. It needs the bindings, so it goes before the clearing.
        Write();
        _bindings.Clear();
        _bindingByTarget.Clear();
        _bindingsByClip.Clear();
    }

    /// <summary>
    /// Gives one index per track, in track order, as Add expects. The array is kept until Unbind,
    /// so a track added to the clip later is not seen before then.
    /// </summary>
    private int[] Bind(AnimationClip clip)
    {
        if (_bindingsByClip.TryGetValue(clip, out int[]? indices)) return indices;

        indices = new int[clip.Tracks.Count];
        for (var i = 0; i < indices.Length; i++) indices[i] = Bind(clip.Tracks[i].Target);
        return _bindingsByClip[clip] = indices;
    }

    private int Bind(TrackTarget target)
    {
        if (_bindingByTarget.TryGetValue(target, out int index)) return index;

        // Several guns hang under one pair of hands, each with its own "Magazine": the one in use is the active one.
        var found = target.Name == "" ? root : Find(root, target.Name, skipInactive: true) ?? Find(root, target.Name, skipInactive: false);
        if (found is not null) _bindings.Add(new Binding(found, target));
        // A failed search is remembered too, so a missing object is not searched for again until
        // Unbind.
        return _bindingByTarget[target] = found is null ? Unbound : _bindings.Count - 1;
    }

    /// <summary>
    /// Searches depth first. The name is compared before the activity, so skipInactive still finds
    /// an inactive child itself and only keeps the search from going below it.
    /// </summary>
    private static Transform? Find(Transform parent, string name, bool skipInactive)
    {
        foreach (var child in parent.ChildSpan)
        {
            if (child.Name == name) return child;
            if ((child.SceneObject.IsActive || !skipInactive) && Find(child, name, skipInactive) is { } found) return found;
        }

        return null;
    }

    private struct Binding
    {
        public readonly Transform Target;
        public readonly Channel Channel;
        public readonly Vector4 Neutral;
        public Vector4 Value;
        public Vector4 Sum;
        public float Weight;

        private readonly AnimatedValue? _property;
        private readonly Vector4 _rest;

        public Binding(Transform transform, TrackTarget target)
        {
            (Target, Channel, _property) = (transform, target.Channel, target.Value);
            (_rest, Neutral) = Channel switch
            {
                Channel.Position => (transform.LocalPosition.AsVector4(), Vector4.Zero),
                Channel.Rotation => (transform.LocalRotation.AsVector4(), s_noRotation),
                Channel.Scale => (transform.LocalScale.AsVector4(), Vector4.Zero),
                _ => (Vector4.Zero, new Vector4(_property!.Read(transform.SceneObject))),
            };
            Value = Neutral;
        }

        public readonly void Write()
        {
            switch (Channel)
            {
                case Channel.Position:
                    Target.LocalPosition = (_rest + Value).AsVector3();
                    break;
                case Channel.Rotation:
                    Target.LocalRotation = _rest.AsQuaternion() * Value.AsQuaternion();
                    break;
                case Channel.Scale:
                    // Scale offsets are relative to rest: 0.5 gives one and a half times the rest
                    // scale, and 0 leaves it unchanged.
                    Target.LocalScale = (_rest + _rest * Value).AsVector3();
                    break;
                default:
                    _property!.Write(Target.SceneObject, Value.X);
                    break;
            }
        }
    }
}
