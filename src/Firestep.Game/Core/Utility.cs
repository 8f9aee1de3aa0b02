using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Core;

/// <summary>Small operations that are used all over the game.</summary>
public static partial class Utility
{
    /// <summary>Runs the action after some game time, unless the host is destroyed or its object deactivated first.</summary>
    public static void Invoke(Component host, Action action, float delay) => host.StartRoutine(InvokeLater(action, delay));

    /// <summary>Counts from one value to the other, once a frame; the last call has exactly the target.</summary>
    public static Routine ScoreTransition(Component host, float first, float target, float duration, Action<float> show) =>
        host.StartRoutine(Count(first, target, duration, show));

    /// <summary>One of the four classes that cost nothing and have no limit.</summary>
    public static bool IsBaseUnitType(SoldierClasses soldierClass) => soldierClass < SoldierClasses.Flamethrower;

    public static bool IsTransportUnitType(SoldierClasses soldierClass) => soldierClass == SoldierClasses.Tank;

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] T[]? array) => array is null or [];

    public static T StringToEnum<T>(string text) where T : struct, Enum =>
        TryStringToEnum(text, out T value) ? value : throw new ArgumentException($"\"{text}\" is no {typeof(T).Name}.", nameof(text));

    /// <summary>Takes a member's exact name only: no number, list or other case.</summary>
    public static bool TryStringToEnum<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        return text is not null && Enum.IsDefined(typeof(T), text) && Enum.TryParse(text, out value);
    }

    private static IEnumerator<Wait> InvokeLater(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    private static IEnumerator<Wait> Count(float first, float target, float duration, Action<float> show)
    {
        for (var progress = 0f; progress <= 1;)
        {
            progress += duration > 0 ? Time.Delta / duration : float.PositiveInfinity;
            show(progress >= 1 ? target : MathX.Blend(first, target, progress));
            yield return Wait.Frame;
        }
    }
}
