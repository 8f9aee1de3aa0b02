namespace Firestep.Game.Rendering.World;

/// <summary>One side of a pole: where cables attach, and, once they are strung, the cables and the pole at their other end.</summary>
public record struct CabelConnectorSide(
    Transform ConnectorsParent, SceneObject? CabelsGroup = null, CabelConnector? NeighbourConnection = null);

/// <summary>A telegraph pole's fittings. When it is destroyed its cables go, and their ends hang from the neighbours.</summary>
public sealed class CabelConnector : Component
{
    [Authored] internal Transform _connectorsCenter = null!;
    [Authored] internal CabelConnectorSide _inputConnectorsParent;
    [Authored] internal CabelConnectorSide _outputConnectorsParent;

    public Vector3 ConnectorsCenterPosition => _connectorsCenter.Position;

    public ref CabelConnectorSide GetSideConnectors(bool isInput) => ref isInput ? ref _inputConnectorsParent : ref _outputConnectorsParent;

    protected override void OnDestroy()
    {
        Break(_inputConnectorsParent);
        Break(_outputConnectorsParent);
    }

    private void Break(CabelConnectorSide side)
    {
        side.CabelsGroup?.Destroy();

        // When the whole map goes, the neighbour has stopped running too, and nothing is left to hang a cable from.
        if (side.NeighbourConnection is not { IsRunning: true } neighbour) return;

        foreach (var theirs in (ReadOnlySpan<CabelConnectorSide>)[neighbour._inputConnectorsParent, neighbour._outputConnectorsParent])
        {
            if (theirs.NeighbourConnection == this) CabelConnectionTool.Instance.DrawBrokenCabel(theirs);
        }
    }
}
