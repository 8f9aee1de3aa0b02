namespace Firestep.Game.Rendering;

/// <summary>Tells the shaders where three lamps are, which then light their surroundings without counting as point lights.</summary>
public sealed class CustomPointLights : Component
{
    [Authored] internal Transform[] _pointLights = null!;
    [Authored] internal Matrix4x4 _pointLightsMatrix;

    protected override void OnEnable() => ShaderValues.Global.SetKeyword(Shader.LampsKeyword, true);

    protected override void OnDisable() => ShaderValues.Global.SetKeyword(Shader.LampsKeyword, false);

    protected override void OnFrame()
    {
        for (var row = 0; row < 3; row++) _pointLightsMatrix[row] = new Vector4(_pointLights[row].Position, 0);
        ShaderValues.Global.SetMatrix("_pointLightsMapArray", _pointLightsMatrix);
    }
}
