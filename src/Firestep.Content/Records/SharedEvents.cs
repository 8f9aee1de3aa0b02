namespace Firestep.Content.Records;

/// <summary>
/// The events that scenes and templates hand to components. Whoever raises one and whoever hears it must get it from here.
/// </summary>
public static class SharedEvents
{
    public static EventsLocatorSO Catalogue => Record.Shared(() => new EventsLocatorSO());

    public static FloatGameEvent CameraFovChanged => Record.Shared(() => new FloatGameEvent());
    public static BaseGameEvent LocalPlayerDied => Record.Shared(() => new BaseGameEvent());
    public static BaseGameEvent LocalPlayerDespawned => Record.Shared(() => new BaseGameEvent());
    public static PlayerTeamGameEvent LocalTeamChanged => Record.Shared(() => new PlayerTeamGameEvent());
    public static BoolGameEvent TabWindowActiveChanged => Record.Shared(() => new BoolGameEvent());
    public static BaseGameEvent InputButtonsChanged => Record.Shared(() => new BaseGameEvent());
    public static IntGameEvent MatchScoresAdded => Record.Shared(() => new IntGameEvent());
}
