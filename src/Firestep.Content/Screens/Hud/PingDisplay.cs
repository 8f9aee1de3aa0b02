using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Hud;

/// <summary>The small print in the top right corner of a match.</summary>
public static class PingDisplay
{
    public static void Add()
    {
        var info = new NetworkInfoManager();
        Screen("Ping", ScreenOrder.Hud,
            // Backed like the other readouts, so that it reads over a bright sky as well as over the mud.
            Row(16, info._playersCountText = Caption("", 16).Hidden(), info._pingText = Caption("", 16).Tint(Theme.Bone))
                .Padded(8, 2).Backed(Theme.Panel).At(Anchor.TopRight, 16, 4)
        ).With(info);
    }
}
