namespace Firestep.Game.Interface;

public enum CursorUse
{
    /// <summary>A window that wants the cursor free for as long as it is active and not faded out or shut off.</summary>
    Window,

    /// <summary>The player controls a soldier or a vehicle.</summary>
    Control,
}

/// <summary>Tells the <see cref="GameCursor"/>, while it is enabled, what its object needs the mouse for.</summary>
public sealed class CursorClaim : Component
{
    [Authored] internal CursorUse _use;

    internal bool IsWindowUp => _use == CursorUse.Window && GroupState.Of(Transform) is { Alpha: > 0, Interactable: true };

    protected override void OnEnable()
    {
        if (App.HasDisplay) GameCursor.Add(this);
    }

    protected override void OnDisable()
    {
        if (App.HasDisplay) GameCursor.Remove(this);
    }
}
