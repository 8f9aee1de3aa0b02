/*
 * Checks the level tools in their own scene, which is loaded afresh for each test: the ring mesh,
 * the grid lookup, and the stripping and baking of detail levels.
 */
namespace Firestep.Game.Tests.Tools;

public sealed class LevelToolTests : IDisposable
{
    private readonly TestRuntime _game = new(new RuntimeOptions { Content = GameContent.Catalog });

    public LevelToolTests()
    {
        SceneLoader.Load("LevelTools");
        _game.Step(2);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheRingLiesJustAboveTheUnevenGroundAndFacesUp()
    {
        var ring = SceneLoader.Find<CircleMeshGenerator>()!;
        var mesh = ring.Require<MeshRenderer>().Mesh!.Data;

        // Each segment adds two vertices and two triangles, hence six indices.
        Assert.Equal((ring.segments * 2, ring.segments * 6), (mesh.Positions.Length, mesh.Indices.Length));
        // The vertices are local, so they are taken to world space before their height is compared
        // with the ground below.
        Assert.All(mesh.Positions.Select(ring.Transform.TransformPoint),
            at => Assert.InRange(at.Y - ProvingGround.HeightAt(at.X, at.Z), 0.02f, 0.3f));
        Assert.All(mesh.Normals, normal => Assert.True(ring.Transform.TransformDirection(normal).Y > 0));
    }

    [Fact]
    public void TheGridLooksCellsUpFromItsOffset()
    {
        var grid = new SceneObject("Grid").Add<GridManager>();
        _game.Step();

        // An X or Y of 1 gives -10, and a Z of 3 gives -8, two units further. Negative or too high
        // positions give false.
        Assert.True(grid.TryGetCubePosition(new Vector3(1, 1, 3), out var cell));
        Assert.Equal(new Vector3(-10, -10, -8), cell);
        Assert.False(grid.TryGetCubePosition(new Vector3(-1, 0, 0), out _) || grid.TryGetCubePosition(new Vector3(0, 20, 0), out _));
    }

    [Fact]
    public void StrippingLeavesTheActiveMiddleLevelAndBakingMakesItStatic()
    {
        var stores = SceneLoader.Find<TrenchesBakeManager>()!;
        // The middle level starts inactive, so stripping must both keep it and switch it on.
        stores.Transform.Find("Box_LOD1")!.SceneObject.SetActive(false);

        _game.Click("Strip");
        _game.Click("Bake");

        Assert.Equal([("Box_LOD1", true), ("Box_LOD1", true)], stores.Renderers.Select(renderer => (renderer.Name, renderer.IsStatic)));
    }
}
