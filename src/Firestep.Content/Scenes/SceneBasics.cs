namespace Firestep.Content.Scenes;

/// <summary>What many scenes begin with.</summary>
public static class SceneBasics
{
    /// <summary>Add it before anything that joins the tick as it is created.</summary>
    public static GameEventHandlerManager Tick() =>
        new SceneObject("Tick").Add(new GameEventHandlerManager { _eventsLocator = SharedEvents.Catalogue });
}
