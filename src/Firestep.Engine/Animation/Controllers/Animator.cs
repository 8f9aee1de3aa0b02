namespace Firestep.Engine.Animation.Controllers;

/// <summary>Runs an <see cref="AnimatorController"/> on the objects below its own. Disabling it resets its states and parameters.</summary>
public sealed class Animator : AnimationPlayer
{
    private readonly List<RunningLayer> _layers = [];
    private AnimatorController? _controller;
    private HashSet<int>? _reportedParameters;

    /// <summary>Setting it starts afresh, as <see cref="AnimationPlayer.Rebind"/> does.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _layers.Clear();
            foreach (var layer in value?.Layers ?? []) _layers.Add(new RunningLayer(layer));
            Parameters.Tested = value?.TestedIds;
            Rebind();
        }
    }

    /// <summary>The id of a parameter name: the same in every process.</summary>
    public static int IdOf(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name) hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    public void SetFloat(int id, float value) => Set(id, value);

    public void SetFloat(string name, float value) => Set(IdOf(name), value, name);

    public void SetInteger(int id, int value) => Set(id, value);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1f : 0f);

    public void SetTrigger(int id) => SetBool(id, true);

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    public float GetFloat(int id) => Parameters[id];

    public float GetFloat(string name) => Parameters[IdOf(name)];

    /// <summary>The name of the state a layer is in, or fading into.</summary>
    public string? StateName(int layer = 0) => layer < _layers.Count ? _layers[layer].State?.Name : null;

    public void SetLayerWeight(int layer, float weight) => _layers[layer].Weight = weight;

    /// <summary>Goes straight to a state.</summary>
    public void Play(string stateName, int layer = 0, float progress = 0f) => CrossFade(stateName, 0f, layer, progress);

    public void CrossFade(string stateName, float seconds, int layer = 0, float progress = 0f)
    {
        if (_controller is null) return;

        if (layer < _layers.Count && _layers[layer].Layer.Find(stateName) is { } state)
        {
            _layers[layer].Enter(state, seconds, progress);
            InvalidatePose();
        }
        else
        {
            Log.Error($"Animator controller '{_controller.Name}' has no state '{stateName}' on layer {layer}.");
        }
    }

    private protected override void Reset()
    {
        Parameters.Clear();
        foreach (var layer in _layers) layer.Reset();
    }

    private protected override void AdvanceMotions(float seconds, List<ClipEvent> events)
    {
        foreach (var layer in _layers)
        {
            layer.TryLeave(Parameters);
            layer.Fader.Advance(seconds, Parameters, events);
        }
    }

    private protected override void Mix(PoseMixer mixer)
    {
        foreach (var layer in _layers)
        {
            layer.Fader.Mix(mixer, Parameters, layer.Layer.Mask);
            mixer.EndLayer(layer.Layer.Additive, layer.Weight);
        }
    }

    private void Set(int id, float value, string? name = null)
    {
        if (_controller?.HasParameter(id) == false && (_reportedParameters ??= []).Add(id))
            Log.Error($"Animator controller '{_controller.Name}' has no parameter '{name ?? $"#{id}"}'.");

        Parameters[id] = value;
    }

    private sealed class RunningLayer(MotionLayer layer)
    {
        /// <summary>
        /// No way out was open when the tested parameters stood at this version, and none opens by progress alone before
        /// <see cref="_shutUntil"/>; so none is open now either, and the conditions need not be tested again.
        /// </summary>
        private int? _shutAt;

        private float _shutUntil;

        public MotionLayer Layer { get; } = layer;

        public CrossFader Fader { get; } = new();

        public MotionState? State { get; private set; }

        public float Weight { get; set; } = 1f;

        public void Reset()
        {
            if (Layer.States.Count > 0) Enter(Layer.States[0], 0f);
        }

        public void Enter(MotionState state, float fade, float progress = 0f)
        {
            _shutAt = null;
            State = state;
            Fader.Begin(state.Motion, fade, state.Speed, progress);
        }

        /// <summary>Takes the first way out that is open: from any state first, then the state's own.</summary>
        public void TryLeave(MotionParameters parameters)
        {
            if (_shutAt == parameters.TestedVersion && Fader.Current!.Progress < _shutUntil) return;

            _shutUntil = float.PositiveInfinity;
            if (TryLeave(Layer.FromAnyState, parameters, fromAnyState: true) || State is not { } state) return;
            if (TryLeave(state.Transitions, parameters, fromAnyState: false)) return;

            _shutAt = parameters.TestedVersion;
        }

        private bool TryLeave(List<MotionTransition> transitions, MotionParameters parameters, bool fromAnyState)
        {
            foreach (var transition in transitions)
            {
                if (fromAnyState && transition.Next == State && !transition.HasTrigger) continue;

                var progress = Fader.Current!.Progress;
                if (progress < transition.MinProgress) _shutUntil = MathF.Min(_shutUntil, transition.MinProgress);
                if (!transition.TryTake(progress, parameters)) continue;

                // Between two gaits the same foot stays in front.
                var inStep = State!.IsGait && transition.Next.IsGait;
                Enter(transition.Next, transition.Fade, inStep ? Fader.Current.Progress % 1f : 0f);
                return true;
            }

            return false;
        }
    }
}
