namespace Firestep.Game.Tools;

/// <summary>Shows another part of the lightmap on a renderer.</summary>
public sealed class TestLM : Component
{
    [Authored] internal MeshRenderer _meshRenderer = null!;
    [Authored] internal Vector4 _scaleOffset;

    public void Test() => _meshRenderer.LightmapScaleOffset = _scaleOffset;
}
