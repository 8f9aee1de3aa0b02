namespace Firestep.Game.Bots.Paths;

/// <summary>A debugging aid: switched on, it draws the whole way that its bot has come.</summary>
public sealed class BotsMoveDebugManager : Component
{
    private const float SampleSeconds = 0.25f;

    private static readonly Color s_yellow = Color.Hex(0xffeb04);

    private readonly List<Vector3> _capturePositions = [];

    protected override void OnStart() => StartRoutine(Sample());

    protected override void OnFrame()
    {
        for (var i = 1; i < _capturePositions.Count; i++) DebugLines.Draw(_capturePositions[i - 1], _capturePositions[i], s_yellow);
    }

    private IEnumerator<Wait> Sample()
    {
        while (true)
        {
            _capturePositions.Add(Transform.Position);
            yield return Wait.Seconds(SampleSeconds);
        }
    }
}
