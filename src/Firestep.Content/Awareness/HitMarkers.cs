/*
 * Builds the widgets that answer a hit and hands their animations, templates and sounds to a
 * display object. ForSoldier and ForVehicle each create a display, make its markers and pass both
 * to Frame, which adds what the two share: the broken shields, the row for kills and the assist
 * template. Clips and templates are static and serve both displays, while markers are made anew on
 * each call.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Awareness;

/// <summary>The flashes around the crosshair when a shot tells, and the signs above it for a kill or an assist.</summary>
public static class HitMarkers
{
    /// <summary>
    /// Keys are pairs of time and value: the marker snaps from 1.35 to its full size by 0.07, stays
    /// opaque until 0.14 and is gone by 0.32.
    /// </summary>
    private static readonly WidgetClip s_hit = new WidgetClip(HitDisplay.HitClip)
        .Scale((0, 1.35f), (0.07f, 1)).Alpha((0, 1), (0.14f, 1), (0.32f, 0));

    /// <summary>
    /// A single key holds the marker at zero opacity, so it rests unseen between hits.
    /// </summary>
    private static readonly WidgetClip s_idle = new WidgetClip(HitDisplay.IdleClip).Alpha((0, 0));

    private static readonly WidgetClip s_broken = new WidgetClip("Broken").Scale((0, 1.6f), (0.12f, 1)).Alpha((0, 1), (0.5f, 1), (0.8f, 0));

    /// <summary>
    /// The tracks after each On belong to the child of that name, so "Sign" and "Burst" must match
    /// the names given in Notice. The sign overshoots, from 2 to 0.92 and back to 1.
    /// </summary>
    private static readonly WidgetClip s_notice = new WidgetClip(HitDisplay.KillClip)
        .Alpha((0, 0), (0.06f, 1), (1.1f, 1), (1.5f, 0)).Move((1.1f, 0, 0), (1.5f, 0, 14))
        .On("Sign").Scale((0, 2), (0.14f, 0.92f), (0.22f, 1))
        .On("Burst").Scale((0, 0.5f), (0.4f, 1.7f)).Alpha((0, 0.9f), (0.4f, 0));

    /// <summary>
    /// Static fields are set in the order they are written, so the clip above is ready before these
    /// templates are made.
    /// </summary>
    private static readonly Template s_kill = Notice("Kill", Icons.Skull, Theme.Bone, 52);
    private static readonly Template s_headKill = Notice("Head kill", Icons.Skull, Theme.Enemy, 56);
    private static readonly Template s_assist = Notice("Assist", Icons.Skull, Theme.Ally, 40, Sfx.Feedback.Assist);

    public static Widget ForSoldier(out EnemyHitUI hits)
    {
        hits = new EnemyHitUI
        {
            _enemyKillTemplate = s_kill,
            _enemyKillTemplateHead = s_headKill,
            _hitSound = Sfx.Feedback.Hit,
            _baseEnemyKill = Sfx.Feedback.Kill,
            _headEnemyKill = Sfx.Feedback.HeadShot,
            _tankHitSound = Sfx.Feedback.TankHit,
            _tankZeroDamageSound = Sfx.Feedback.TankUnharmed,
        };
        // Each Into writes to a field of hits while the arguments are evaluated, so hits has to
        // exist before this call.
        return Frame(hits,
            Marker(Icons.HitMarker, Color.White, 46).Into(out hits._playerBaseHitAnim),
            Marker(Icons.HitMarker, Theme.Enemy, 58).Into(out hits._playerCritHitAnim),
            Marker(AwarenessArt.ArmourHit, Color.White, 46).Into(out hits._transportBaseHitAnim),
            Marker(AwarenessArt.ArmourHit, Theme.Enemy, 58).Into(out hits._transportCritHitAnim));
    }

    /// <summary>Put it in the middle of a vehicle's display.</summary>
    public static Widget ForVehicle(out TransportHitUI hits)
    {
        (HitType Type, Image Marker, SoundsSO Sound)[] table =
        [
            (HitType.BaseHit, Marker(Icons.HitMarker, Color.White, 46), Sfx.Feedback.Hit),
            (HitType.BaseCrit, Marker(Icons.HitMarker, Theme.Enemy, 58), Sfx.Feedback.Kill),
            (HitType.Headshot, Marker(Icons.HitMarker, Theme.Enemy, 66), Sfx.Feedback.HeadShot),
            (HitType.TransportHit, Marker(AwarenessArt.ArmourHit, Color.White, 46), Sfx.Feedback.TankHit),
            (HitType.TransportCrit, Marker(AwarenessArt.ArmourHit, Theme.Enemy, 58), Sfx.Feedback.CriticalHit),
            (HitType.TankZeroDamageHit, Marker(AwarenessArt.ArmourHit, Theme.Muted, 40), Sfx.Feedback.TankUnharmed),
        ];
        // One row ties a hit type to its marker and its sound, so the two collections cover the
        // same types; a type listed twice would make ToDictionary throw. The kill templates are
        // written into the collection that the new object already holds.
        hits = new TransportHitUI
        {
            _hitAnimations = [.. table.Select(row => (row.Type, row.Marker.Require<WidgetAnimation>()))],
            _hitSounds = table.ToDictionary(row => row.Type, row => row.Sound),
            _killAnimations = { [HitType.BaseCrit] = s_kill, [HitType.Headshot] = s_headKill },
        };
        // The widgets were made once, with the table, so these are the same ones whose animations
        // were stored above.
        return Frame(hits, [.. table.Select(row => row.Marker)]);
    }

    /// <summary>
    /// Takes the base display, so whatever is set here reaches soldiers and vehicles alike.
    /// </summary>
    private static EmptyWidget Frame(HitDisplay display, params Widget[] markers)
    {
        display._enemyAssistTemplate = s_assist;
        return Box(markers).Named("Hit markers").Holding(
            Broken(Theme.Bone).Into(out display._player25crit),
            Broken(Theme.Amber).Into(out display._transport25crit),
            Row(12).Named("Kills").Shift(0, 124).Into(out display._enemyKillParent)).With(display);

        static Image Broken(Color color) =>
            Icon(AwarenessArt.BrokenShield, 28).Tint(color).Shadowed().Shift(64, 0).Faded().Animated(s_broken);
    }

    private static Image Marker(Sprite sprite, Color color, float size) =>
        Icon(sprite, size).Tint(color).Shadowed().Faded().Animated(s_hit, s_idle);

    /// <summary>
    /// Without a sound no emitter is attached. Only the assist brings its own; the sounds for kills
    /// are given to the displays instead.
    /// </summary>
    private static Template Notice(string name, Sprite sprite, Color color, float size, SoundsSO? sound = null) =>
        WidgetTemplate(name, () =>
            Box(Ring(size, 3, color).Named("Burst"), Disc(size, Theme.Panel, Icon(sprite, size * 0.66f).Tint(color)).Named("Sign"))
                .Size(size).Animated(s_notice).With(sound is null ? [] : [SoundParts.Emitter(sound)]));
}
