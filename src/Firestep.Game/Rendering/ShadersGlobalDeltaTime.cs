namespace Firestep.Game.Rendering;

/// <summary>A clock for shaders that starts over each cycle, so that it never grows too large to be smooth.</summary>
public sealed class ShadersGlobalDeltaTime : Component
{
    [Authored] internal float _cycle;

    private float _globalDelataTime;

    protected override void OnFrame()
    {
        _globalDelataTime += Time.Delta;
        if (_globalDelataTime > _cycle) _globalDelataTime = 0;
        ShaderValues.Global.SetFloat("_GlobalDelataTime", _globalDelataTime);
    }
}
