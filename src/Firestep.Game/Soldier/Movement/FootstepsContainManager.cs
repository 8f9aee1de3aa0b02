namespace Firestep.Game.Soldier.Movement;

/// <summary>The steps on ground with one tag: their clips, and the event paths for the player's own soldier and for any other.</summary>
public sealed record FootstepsSurface(string tag, SoundsSO sound, string FPSSoundPath, string THDSoundPath);

/// <summary>The scene's table of what each kind of ground sounds like.</summary>
public sealed class FootstepsContainManager : Component
{
    private static readonly Slot<FootstepsContainManager?> s_instance = new();

    [Authored] internal FootstepsSurface[] _surfaces = [];

    public static FootstepsContainManager? Instance => s_instance.Value;

    public bool TryGetSurfaceFootstepSoundPath(string tag, bool isLocalPlayer, out string soundPath)
    {
        var surface = Find(tag);
        soundPath = (isLocalPlayer ? surface?.FPSSoundPath : surface?.THDSoundPath) ?? "";
        return surface is not null;
    }

    public bool TryGetSurfaceFootstepSound(string tag, out AudioClip? clip) => (clip = Find(tag)?.sound.RandomClip) is not null;

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnDestroy() => s_instance.Value = null;

    private FootstepsSurface? Find(string tag)
    {
        foreach (var surface in _surfaces)
        {
            if (surface.tag == tag) return surface;
        }

        return null;
    }
}
