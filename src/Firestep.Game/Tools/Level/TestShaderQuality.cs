namespace Firestep.Game.Tools.Level;

/// <summary>Switches all shaders between their quality levels, for comparing them.</summary>
public sealed class TestShaderQuality : Component
{
    public void SetLowQuality() => Quality.ShaderLevelOverride = Quality.Low;

    public void SetMedQuality() => Quality.ShaderLevelOverride = Quality.Medium;

    public void SetHighQuality() => Quality.ShaderLevelOverride = Quality.High;

    public void DisableKeywords() => SetLowQuality();
}
