/*
 * Builds the match's service objects in one pass and hands three of them to scene.Managers for
 * later use; the nickname detector and the animation rate manager exist only in a process with a
 * display.
 */
namespace Firestep.Content.Scenes.Battle;

/// <summary>The small services that every other part of a match leans on.</summary>
public static class SharedServices
{
    public static void Add(MatchScene scene)
    {
        var services = new SceneObject("Services");
        services.Add<SharedContainManager>();
        new SceneObject("Pool").Add<SimplePool>();
        if (App.HasDisplay) services.Add<NicknameDetector>();
        scene.Managers.AnimatorHashesManager = services.Add<AnimatorHashesManager>();
        // Reads scene.Camera at this moment, so the camera must be set first.
        scene.Managers.CullingManager = services.Add(new CullingManager { _camera = scene.Camera });
        if (App.HasDisplay) services.Add<AnimationRateControlManager>();
        scene.Managers.SoundEventsManger = SoundParts.MatchSounds();
    }
}
