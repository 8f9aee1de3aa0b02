namespace Firestep.Engine.Animation.Clips;

/// <summary>A moment of a clip that the game is told about. <see cref="Name"/> says which operation is meant.</summary>
public readonly record struct ClipEvent(float Time, string Name, string Text = "", int Number = 0);

/// <summary>A component that hears the clip events of the animation player on its own object.</summary>
public interface IClipEventReceiver
{
    void OnClipEvent(in ClipEvent clipEvent);
}
