namespace Firestep.Game.Tests.Soldier;

/// <summary>A match with a level wooden floor high above the map, on which the first player stands, facing north.</summary>
internal sealed class ParadeGround : IDisposable
{
    public static readonly Vector3 Middle = new(0, 60, 0);

    public ParadeGround(MatchSetup? setup = null, int clients = 1)
    {
        Match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients, setup);
        Player = Match.Clients[0];
        AddBlock(Middle + Vector3.Down, new Vector3(200, 2, 200));
        Match.Deploy(Player);
        Player.MoveTo(Middle);
        Player.Face(Vector3.Forward);
        Match.Run(1);
    }

    public TestMatch Match { get; }
    public TestPeer Player { get; }
    public ControllerData State => Player.Own<ControllerData>();
    public Vector3 Eye => Player.Ask(() => Camera.Main!.Transform.Position);
    public float Yaw => Player.Ask(() => MathX.DeltaAngle(0, Camera.Main!.Transform.EulerAngles.Y));

    public static MatchSetup Touch => new() { Prepare = peer => peer.Input.HasTouchscreen = true };

    /// <summary>On the player's client alone, since that is where he moves.</summary>
    public SceneObject AddBlock(Vector3 center, Vector3 size) =>
        Player.Ask(() => new SceneObject("Block") { Tag = Tags.Wood }.Add(new BoxCollider { Center = center, Size = size }).SceneObject);

    /// <summary>Over half a second, once he has had as long to settle.</summary>
    public Vector3 MeasureVelocity()
    {
        Match.Run(0.5f);
        var before = Player.Feet;
        Match.Run(0.5f);
        return (Player.Feet - before) * 2;
    }

    public void Dispose() => Match.Dispose();
}
