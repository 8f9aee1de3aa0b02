/*
 * Checks how cables are strung between poles, and what is left when a pole is destroyed. Each test
 * gets a fresh runtime and connection tool, hands the tool poles made by Pole, and reads the line
 * renderers found in the scene.
 */
namespace Firestep.Game.Tests.Rendering;

public sealed class CableTests : IDisposable
{
    private static readonly Template s_line = new("Cable", root => root.Add<LineRenderer>());

    /// <summary>
    /// Field initialisers run in order, so the runtime exists before the tool's scene object is
    /// created.
    /// </summary>
    private readonly TestRuntime _game = new();
    private readonly CabelConnectionTool _tool =
        new SceneObject("Cables").Add(new CabelConnectionTool { _cabelTemplate = s_line, _brokenCabelTemplate = s_line });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void CablesSagBetweenPolesAndHangFromTheNeighboursOfAFelledOne()
    {
        CabelConnector[] poles = [Pole(0), Pole(10), Pole(20)];
        _tool.DrawConnections(poles);
        // Point 3 is midway along each cable and hangs 1 below the pole tops at height 6.
        Assert.Equal([new Vector3(5, 5, 0), new Vector3(15, 5, 0)], SceneLoader.FindAll<LineRenderer>().Select(cable => cable.Points[3]));

        poles[1].SceneObject.Destroy();
        _game.Step();

        // Each remaining cable now ends straight below a surviving pole, 3 under its top.
        Assert.Equal([new Vector3(0, 3, 0), new Vector3(20, 3, 0)], SceneLoader.FindAll<LineRenderer>().Select(cable => cable.Points[^1]));
    }

    [Fact]
    public void PolesWithDifferentFittingsGetNoCables()
    {
        _tool.DrawConnections([Pole(0), Pole(10, points: 2)]);

        Assert.True(_game.HasLogged("Connectors don't match"));
        Assert.Empty(SceneLoader.FindAll<LineRenderer>());
    }

    private static CabelConnector Pole(float x, int points = 1)
    {
        var pole = new SceneObject("Pole").Child("Top", new Vector3(x, 6, 0));
        return pole.Add(new CabelConnector
        {
            _connectorsCenter = pole.Transform,
            _inputConnectorsParent = Side(),
            _outputConnectorsParent = Side()
        });

        // The number of children under a side sets its number of fittings, which is what the
        // mismatch test varies.
        CabelConnectorSide Side()
        {
            var side = pole.Child("Side");
            for (var i = 0; i < points; i++) side.Child("Insulator");
            return new CabelConnectorSide(side.Transform);
        }
    }
}
