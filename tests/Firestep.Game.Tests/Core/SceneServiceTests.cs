/*
 * Tests small services in a bare runtime: the object pool, the search for the nearest item, the
 * score count-up and the parsing of enum names. Each test builds the few scene objects it needs,
 * and the runtime is disposed after it.
 */
namespace Firestep.Game.Tests.Core;

public sealed class SceneServiceTests : IDisposable
{
    private readonly TestRuntime _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFixedPoolRunsOutAGrowingOneDoesNotAndNeitherHandsOutADestroyedObject()
    {
        var thing = new Template("Thing", _ => { });
        var pool = new SceneObject("Pool").Add(new SimplePool
        {
            ObjectsList = { new(PooledObjectType.Blood, thing, 2), new(PooledObjectType.SoldierBody, thing, 0, IsDynamicList: true) },
        });

        var (first, second) = (Take(PooledObjectType.Blood)!, Take(PooledObjectType.Blood)!);
        Assert.Null(Take(PooledObjectType.Blood));

        // The pool has nothing else to give, so the next object taken must be the one just
        // returned.
        pool.Takeobj(second);
        Assert.Same(second, Take(PooledObjectType.Blood));

        // Both objects are out again here, and the fixed pool gives one only because a destroyed
        // object no longer takes up a place.
        first.DestroyNow();
        Assert.True(Take(PooledObjectType.Blood).Exists());
        Assert.NotSame(Take(PooledObjectType.SoldierBody), Take(PooledObjectType.SoldierBody));

        SceneObject? Take(PooledObjectType type) => pool.TryGetObjectFromPool(type, out var taken) ? taken : null;
    }

    [Fact]
    public void TheNearestItemWithinThreeMetresIsFoundUntilItIsDestroyed()
    {
        var container = new SceneObject("Items").Add<ItemsContainer>();
        // The items at 2 and -2 are equally near, and the one added first wins. The item at 3 is
        // never found, so the limit itself is outside the reach.
        var items = new[] { 3f, 2f, -2f }
            .Select(x => container.SceneObject.Child("Gun", new Vector3(x, 0, 0)).Add<ItemContainerElement>()).ToList();
        _game.Step();

        foreach (var expected in new[] { items[1], items[2], null })
        {
            container.TryGetCloseItem(Vector3.Zero, out var found);
            Assert.Same(expected, found);
            found?.SceneObject.DestroyNow();
        }
    }

    /// <summary>
    /// With no duration the count must still show its target, since shown[^1] needs at least one
    /// value.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ACountUpRisesAndEndsExactlyOnItsTarget(float duration)
    {
        List<float> shown = [];
        var count = Utility.ScoreTransition(new SceneObject("Host").Add<ItemsContainer>(), 0.1f, 100, duration, shown.Add);

        _game.RunUntil(() => !count.IsRunning);

        Assert.Equal(shown.Order(), shown);
        Assert.Equal(100, shown[^1]);
    }

    /// <summary>
    /// Enum.TryParse by itself would accept a number such as "17" and a list such as "Day, Rain",
    /// so both have to be refused separately.
    /// </summary>
    [Theory]
    [InlineData("Rain", true)]
    [InlineData("rain", false)]
    [InlineData("17", false)]
    [InlineData("Day, Rain", false)]
    public void OnlyAMembersExactNameIsParsed(string text, bool isName) =>
        Assert.Equal(isName, Utility.TryStringToEnum<WeatherCondition>(text, out _));
}
