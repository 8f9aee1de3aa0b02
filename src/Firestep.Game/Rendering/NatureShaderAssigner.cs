/*
 * Eases the scene's fog density towards one of two targets and sets a global shader keyword with
 * its texture. Initialize opens the gate for EaseFog, which runs each time the update event is
 * raised; the other event only moves the target. Both listeners live from OnEnable to OnDisable,
 * while the dirt mask gets its first state in OnStart.
 */
namespace Firestep.Game.Rendering;

/// <summary>Thins the fog while the deploy screen looks down on the map, and switches the ground's dirt mask.</summary>
public sealed class NatureShaderAssigner : Component
{
    private const float FogEaseRate = 6;

    [Authored] internal Texture _dirtMaskTexture = null!;
    [Authored] internal BaseGameEvent _onUpdateEvent = null!;
    [Authored] internal BoolGameEvent _onPTBChangedEvent = null!;
    [Authored] internal float _PTB_FogDensity;
    [Authored] internal bool _startDirtMaskActive;
    [Authored] internal string _dirtMaskToggleKey = "_DIRTMASK_ON";
    [Authored] internal string _dirtBumpMapKey = "_dirtBumpMap";

    private float _baseFogDensity;
    private float _targetFogDensity;
    private bool _isInitialized;

    private Lighting Lighting => SceneObject.Scene.Lighting;

    /// <summary>Call it once the weather has set the fog. Until then the fog is left alone.</summary>
    public void Initialize()
    {
        // This is the density that OnPrepareToBattleChanged returns to, so it must be read before
        // EaseFog changes it. A second call would take a half-eased value as the base.
        _baseFogDensity = Lighting.FogDensity;
        // Easing starts towards the deploy density without waiting for an event, and a target set
        // by an earlier event is overwritten.
        _targetFogDensity = _PTB_FogDensity;
        _isInitialized = true;
    }

    public void EnableDirtMaskKeyword()
    {
        ShaderValues.Global.SetTexture(_dirtBumpMapKey, _dirtMaskTexture);
        ShaderValues.Global.SetKeyword(_dirtMaskToggleKey, true);
    }

    public void DisableDirtMaskKeyword() => ShaderValues.Global.SetKeyword(_dirtMaskToggleKey, false);

    protected override void OnStart()
    {
        if (_startDirtMaskActive) EnableDirtMaskKeyword();
        else DisableDirtMaskKeyword();
    }

    protected override void OnEnable()
    {
        _onUpdateEvent.RegisterListener(EaseFog);
        _onPTBChangedEvent.RegisterListener(OnPrepareToBattleChanged);
    }

    protected override void OnDisable()
    {
        _onUpdateEvent.UnregisterListener(EaseFog);
        _onPTBChangedEvent.UnregisterListener(OnPrepareToBattleChanged);
    }

    private void OnPrepareToBattleChanged(bool isShown) => _targetFogDensity = isShown ? _PTB_FogDensity : _baseFogDensity;

    private void EaseFog()
    {
        // Each step starts from the current density, so the change slows as it nears the target. A
        // delta of 1/60 second gives a weight of 0.1.
        if (_isInitialized) Lighting.FogDensity = MathX.Blend(Lighting.FogDensity, _targetFogDensity, Time.Delta * FogEaseRate);
    }
}
