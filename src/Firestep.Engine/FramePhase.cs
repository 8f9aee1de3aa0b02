namespace Firestep.Engine;

/// <summary>The points of a frame at which a service may work, in the order in which they come.</summary>
public enum FramePhase
{
    /// <summary>The devices' state for this frame has just been taken.</summary>
    Input,
    NetworkReceive,

    /// <summary>New components have started; pointers and keys reach the widgets.</summary>
    Interface,

    /// <summary>Once per fixed step, after the components' <c>OnFixedStep</c>.</summary>
    Physics,

    /// <summary>The fixed steps are done; the components' <c>OnFrame</c> comes next.</summary>
    AfterPhysics,

    /// <summary>After <c>OnFrame</c>, routines and tasks; before <c>OnLateFrame</c>.</summary>
    Animation,

    /// <summary>After <c>OnLateFrame</c>: everything stands where it will be seen and heard.</summary>
    Presentation,
    NetworkSend,
    Draw,
}
