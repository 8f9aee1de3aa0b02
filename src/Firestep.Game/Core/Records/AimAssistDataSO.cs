namespace Firestep.Game.Core.Records;

/// <summary>How strongly, and within what area, an item's aim is pulled to an enemy.</summary>
public sealed class AimAssistDataSO : Record
{
    [Authored] internal AimAssistDataSO? _copyData;

    public Vector2 AimAsistForce { get; set; } = new(1.5f, 0.5f);

    /// <summary>Seconds for which a target must have been in view.</summary>
    public float AimTargetObservedTime { get; set; } = 0.3f;

    public float DetectionAreaScale { get; set; } = 1;
    public Vector2 DetectionAreaScaleRange { get; set; } = new(0, 0.33f);
    public Vector2 AssistDirectionRange { get; set; } = new(0, 0.15f);

    /// <summary>For authoring: takes over the values of <see cref="_copyData"/>, once.</summary>
    public void CopyData()
    {
        if (_copyData is null)
        {
            Log.Error("copyData is null");
            return;
        }

        AimAsistForce = _copyData.AimAsistForce;
        AimTargetObservedTime = _copyData.AimTargetObservedTime;
        DetectionAreaScale = _copyData.DetectionAreaScale;
        DetectionAreaScaleRange = _copyData.DetectionAreaScaleRange;
        AssistDirectionRange = _copyData.AssistDirectionRange;
        _copyData = null;
    }
}
