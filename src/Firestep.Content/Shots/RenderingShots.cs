namespace Firestep.Content.Shots;

/// <summary>
/// The weathers and the particle effects, on the effects scene's field. Each weather is shown as it mostly is, without a stroke of
/// lightning, which has a picture of its own, so that the three can be set against each other.
/// </summary>
public static class RenderingShots
{
    public static IEnumerable<Shot> All =>
    [
        Shot.Of("render-day", () => EffectsScene.Build(WeatherCondition.Day), afterSeconds: 1),
        Shot.Of("render-cloudy", () => EffectsScene.Build(WeatherCondition.Cloudy), afterSeconds: 1),
        Shot.Of("render-rain", () => EffectsScene.Build(WeatherCondition.Rain), afterSeconds: 1),
        Showing("render-lightning", WeatherCondition.Rain, (Effects.Lightning, new(60, 0, 190), 0.2f)),
        Showing(
            "render-explosions", WeatherCondition.Day,
            (Effects.Explosion, new(-7, 0, 12), 1.6f), (Effects.Explosion, new(2, 0, 12), 0.55f),
            (Effects.Explosion, new(10, 0, 10), 0.12f),
            (Effects.CannonBlast, new(2, 1.2f, 0), 0.06f)),
        Showing("render-flame-and-gas", WeatherCondition.Cloudy, (Effects.FlameJet, new(-3, 1.2f, -1), 2), (Effects.Gas, new(9, 0, 10), 5)),
        Showing(
            "render-impacts", WeatherCondition.Day,
            (Effects.DirtImpact, new(-1.5f, 1, -4), 0.14f), (Effects.ConcreteImpact, new(0, 1, -4), 0.14f),
            (Effects.MetalImpact, new(1.5f, 1, -4), 0.06f),
            (Effects.Blood, new(3, 1, -4), 0.12f), (Effects.MuzzleFlash, new(1.2f, 1.9f, -6.8f), 0.02f),
            (Effects.Casing, new(0.4f, 1.9f, -7.2f), 0.1f)),
    ];

    /// <summary>Each effect points to the right, and is so many seconds old in the picture.</summary>
    private static Shot Showing(string name, WeatherCondition weather, params (ParticleEffect Effect, Vector3 At, float Age)[] effects)
    {
        return new Shot(name, Stage);

        IEnumerator<Wait> Stage()
        {
            SceneLoader.Build(() => EffectsScene.Build(weather));
            var end = effects.Max(shown => shown.Age) + 1;
            foreach (var (effect, at, age) in effects.OrderByDescending(shown => shown.Age))
            {
                yield return Wait.Until(() => Time.Now >= end - age);
                Effects.Place(new SceneObject("Shown"), effect, at).Transform.Forward = Vector3.Right;
            }

            yield return Wait.Until(() => Time.Now >= end);
        }
    }
}
