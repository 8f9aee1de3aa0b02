namespace Firestep.Game.Soldier.Body;

/// <summary>Holds a body's own skin material, and how far the body has burnt. The skin's shader shows nothing of that.</summary>
public sealed class BodyBurntManager : Component
{
    private Material? _burntMaterial;

    public float Progress { get; private set; }

    public void Setup(Material material) => _burntMaterial = material;

    public void UpdateMaterial(float progress) => Progress = progress;

    public void SetGrenadeVisual() => _burntMaterial?.SetColor("_BurntColor", Color.Black);
}
