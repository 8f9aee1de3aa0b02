/*
 * Builds line renderers between the fittings of neighbouring poles, and records the cables and the
 * neighbour on both poles so that a destroyed pole can remove its cables and have DrawBrokenCabel
 * hang the other ends. BuildCabels only raises a flag and enables the component; the next OnFrame
 * clears the old groups and strings each line through DrawConnections, DrawGroup and DrawCabel.
 * Groups are children of this object, which is how ClearCabels finds them.
 */
using Grevix.Extensions;

namespace Firestep.Game.Rendering.World;

/// <summary>A row of poles, in the order in which cables run along it.</summary>
public sealed record CabelLine(CabelConnector?[] CabelConnectors);

/// <summary>Strings sagging cables from pole to pole, and hangs the ends of broken ones.</summary>
public sealed class CabelConnectionTool : Component
{
    private const float BrokenLength = 3;

    private static readonly Slot<CabelConnectionTool?> s_instance = new();

    /// <summary>Both carry a <see cref="LineRenderer"/>.</summary>
    [Authored] internal Template _cabelTemplate = null!;
    [Authored] internal Template _brokenCabelTemplate = null!;
    [Authored] internal CabelLine[] _cabelLines = [];

    /// <summary>The least and the most sag, in metres.</summary>
    [Authored] internal Vector2 _dropFactor = Vector2.One;
    [Authored] internal int _cornersCount = 6;
    [Authored] internal bool _debugMode;

    private bool _buildState;

    public static CabelConnectionTool Instance => s_instance.Value!;

    /// <summary>Has all the lines strung afresh in the next frame.</summary>
    public void BuildCabels() => Enabled = _buildState = true;

    public void ClearCabels()
    {
        // Every child goes, so nothing but cable groups should be kept under this object.
        foreach (var group in Transform.GetChildren()) group.SceneObject.DestroyNow();
    }

    public void DrawConnections(CabelConnector?[] connectors)
    {
        if (connectors.Length < 2) Log.Error("Connectors less or equal 1");

        // Each pole is paired with the next: A, B, C gives A to B and B to C. With fewer than two
        // poles there are no pairs, so the logged error needs no return.
        foreach (var (from, to) in connectors.Zip(connectors.Skip(1)))
        {
            // A missing pole leaves a gap on both sides; its neighbours are not joined to each
            // other.
            if (!from.Exists() || !to.Exists()) continue;

            // The sides are structs, so they are taken by reference; otherwise the assignments
            // below would change copies and the poles would never learn of their cables.
            ref var output = ref from.GetSideConnectors(isInput: false);
            ref var input = ref to.GetSideConnectors(isInput: true);
            if (DrawGroup(output.ConnectorsParent.GetAllChildren(), input.ConnectorsParent.GetAllChildren()) is not { } group) continue;

            output = output with { CabelsGroup = group, NeighbourConnection = to };
            input = input with { CabelsGroup = group, NeighbourConnection = from };
        }
    }

    public void DrawBrokenCabel(CabelConnectorSide connector)
    {
        foreach (var point in connector.ConnectorsParent.GetAllChildren())
        {
            // The line is parented to the fittings, so it goes with its pole and is not removed by
            // ClearCabels.
            var line = _brokenCabelTemplate.Create(connector.ConnectorsParent).Require<LineRenderer>();
            line.Points.AddRange(point.Position, point.Position + (Vector3.Down * BrokenLength));
        }
    }

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnFrame()
    {
        // The component sleeps after one frame, until BuildCabels enables it again.
        Enabled = false;
        if (!_buildState) return;

        _buildState = false;
        // Clearing must come first, because the new groups become children of the same object.
        ClearCabels();
        foreach (var line in _cabelLines) DrawConnections(line.CabelConnectors);
    }

    private SceneObject? DrawGroup(Transform[] from, Transform[] to)
    {
        // Fittings are joined by index, so both sides need the same number, in matching order. On
        // null the caller leaves both poles' records untouched.
        if (from.Length != to.Length)
        {
            Log.Error("Connectors don't match");
            return null;
        }

        var group = SceneObject.Child("Cabels Group");
        for (var i = 0; i < from.Length; i++) DrawCabel(from[i].Position, to[i].Position, group.Transform);
        return group;
    }

    private void DrawCabel(Vector3 from, Vector3 to, Transform group)
    {
        // The sag is drawn once per cable, so its curve stays smooth while cables differ from each
        // other.
        var sag = Rng.Shared.Range(_dropFactor.X, _dropFactor.Y);
        var corners = _cabelTemplate.Create(group).Require<LineRenderer>().Points;
        corners.Add(from);
        for (var k = 1; k <= _cornersCount; k++)
        {
            var along = (float)k / _cornersCount;
            // Half a sine wave gives no sag at the ends and full sag in the middle. With 6
            // corners, k = 1 drops by half the sag, k = 3 by all of it, and k = 6 lands on the far
            // fitting.
            corners.Add(Vector3.Lerp(from, to, along) + (Vector3.Down * float.SinPi(along) * sag));
            if (!_debugMode) continue;

            DebugLines.Draw(corners[^2], corners[^1], Color.Green, float.PositiveInfinity);
            DebugLines.DrawRay(corners[^1], Vector3.Up * 0.2f, Color.Green, float.PositiveInfinity);
        }
    }
}
