namespace Firestep.Game.Rendering.Lights;

/// <summary>The lights that fade with distance, of all loaded scenes. Each camera has them faded for itself just before it draws.</summary>
public static class DynamicLightsManager
{
    private static readonly Slot<List<DynamicLightController>> s_controllers = new(() =>
    {
        RenderPipeline.BeforeCamera.Add(UpdateLightsForCamera);
        return [];
    });

    public static void AddLight(DynamicLightController controller)
    {
        if (!s_controllers.Value.Contains(controller)) s_controllers.Value.Add(controller);
    }

    public static void RemoveLight(DynamicLightController controller) => s_controllers.Value.Remove(controller);

    public static void UpdateLightsForCamera(Camera camera)
    {
        foreach (var controller in s_controllers.Value)
        {
            if (controller.Enabled) controller.UpdateForCamera(camera);
        }
    }

    public static void ResetAllLights()
    {
        foreach (var controller in s_controllers.Value) controller.ResetLight();
    }

    public static void Clear() => s_controllers.Value.Clear();
}
