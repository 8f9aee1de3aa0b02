namespace Firestep.Content.Clips;

/// <summary>The parameters of the soldier's body controller.</summary>
public static class SoldierParameters
{
    /// <summary>Sideways and forward movement, in any unit: from length 1 on, only the direction counts.</summary>
    public const string X = "x", Y = "y";

    /// <summary>0 idle, 1 walk, 2 run.</summary>
    public const string MovementState = "MovementState";

    /// <summary>0 standing, 1 crouching.</summary>
    public const string PostureState = "PostureState";

    /// <summary>Degrees; positive looks up.</summary>
    public const string LookAngle = "lookAngle";

    /// <summary>Flags that do what the two integers do, for bodies without a controller state.</summary>
    public const string Move = "move", Run = "run", Crouch = "crounch";

    // Flags
    public const string Reloading = "OnReload", Aiming = "isAim", Seated = "isSeated";

    // Triggers
    public const string Jump = "start jump", Shot = "shot", Damage = "damage", UseItem = "ItemTrigger", Throw = "ThrowGrenade";

    /// <summary>What the game sets on a body, or on whichever animator holds an item, without the body showing it.</summary>
    internal static readonly ImmutableArray<string> Ignored =
        ["rotateAngle", "take", "draw", "isMove", "isRun", "isCrouch", "isReloading", "isFinger"];
}
