namespace Firestep.Content.Awareness;

/// <summary>How much help a player's aim gets when he has asked for it in the settings.</summary>
public static class AimAssists
{
    public static AimAssistDataSO Hip => Record.Shared(() => new AimAssistDataSO());

    /// <summary>Firmer, within a smaller area.</summary>
    public static AimAssistDataSO Sights => Record.Shared(() => new AimAssistDataSO
    {
        AimAsistForce = new Vector2(2, 0.8f),
        AimTargetObservedTime = 0.4f,
        DetectionAreaScale = 0.6f,
        DetectionAreaScaleRange = new Vector2(0, 0.12f),
        AssistDirectionRange = new Vector2(0, 0.1f),
    });
}
