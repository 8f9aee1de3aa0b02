namespace Firestep.Game.Tools.Level;

/// <summary>An object, and whether it is to be active.</summary>
public sealed record ActiveRule(SceneObject _object, bool _active);

/// <summary>Switches a set of objects on and off in one go, as a game mode does with the parts of a map.</summary>
public sealed class ActiveRulesTool : Component
{
    [Authored] internal ActiveRule[] _activeRuales = [];

    public void ApplyActive()
    {
        foreach (var rule in _activeRuales) rule._object.SetActive(rule._active);
    }
}
