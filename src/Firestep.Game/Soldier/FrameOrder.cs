namespace Firestep.Game.Soldier;

/// <summary>
/// The owner's frame runs from the hand to the eye ahead of everything else, so that what he does shows in the same frame.
/// </summary>
internal static class FrameOrder
{
    public const int Input = -50;
    public const int Look = -40;
    public const int Move = -30;
    public const int Head = -20;
    public const int Aim = -10;
}
