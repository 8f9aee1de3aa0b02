/*
 * Compares one parameter with a fixed number, so that a MotionTransition can ask whether it may be
 * taken. The transition calls Holds on its conditions in turn and Consume only once they have all
 * held, so a refused transition leaves its triggers set.
 */
namespace Firestep.Engine.Animation.Controllers;

/// <summary>One condition of a transition.</summary>
public readonly struct When
{
    private enum Test { Trigger, Equal, NotEqual, Above, Below }

    private readonly Test _test;
    private readonly int _id;
    private readonly float _value;

    private When(Test test, string parameter, float value)
    {
        _test = test;
        // The name is turned into its id once, here, so that Holds looks the value up by number.
        _id = Animator.IdOf(parameter);
        _value = value;
        Parameter = parameter;
    }

    public string Parameter { get; }

    /// <summary>The trigger is set. Taking the transition clears it; until then it stays set.</summary>
    public static When Trigger(string parameter) => new(Test.Trigger, parameter, 0f);

    public static When True(string parameter) => new(Test.NotEqual, parameter, 0f);

    public static When False(string parameter) => new(Test.Equal, parameter, 0f);

    public static When Equal(string parameter, int value) => new(Test.Equal, parameter, value);

    public static When NotEqual(string parameter, int value) => new(Test.NotEqual, parameter, value);

    public static When Above(string parameter, float value) => new(Test.Above, parameter, value);

    public static When Below(string parameter, float value) => new(Test.Below, parameter, value);

    /// <summary>
    /// Trigger shares the last arm with NotEqual: its stored value is 0, so any other number holds.
    /// An unset parameter reads 0, so False holds from the start.
    /// </summary>
    internal bool Holds(MotionParameters parameters) => _test switch
    {
        Test.Equal => parameters[_id] == _value,
        Test.Above => parameters[_id] > _value,
        Test.Below => parameters[_id] < _value,
        _ => parameters[_id] != _value,
    };

    internal bool IsTrigger => _test == Test.Trigger;

    internal void Consume(MotionParameters parameters)
    {
        if (IsTrigger) parameters[_id] = 0f;
    }
}
