using Grevix.Extensions;

namespace Firestep.Game.Rendering;

/// <summary>Hangs its object on the main camera, so that an effect such as rain goes wherever the player looks from.</summary>
public sealed class VFXCameraPivotAssigner : Component
{
    protected override void OnStart()
    {
        if (Camera.Main is { } camera) Transform.SetParent(camera.Transform);
        Transform.Reset();
        RemoveFromObject();
    }
}
