/*
 * Start runs a routine at once to its first wait and lists it only if still running; the other
 * methods resume listed ones at set points of a frame.
 */
namespace Firestep.Engine.Routines;

/// <summary>Resumes a runtime's routines, in the order in which they first waited.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];

    public void Start(Routine routine)
    {
        routine.Resume(Runtime.Current.Clock);
        if (routine.IsRunning) _routines.Add(routine);
    }

    public void ResumeDue()
    {
        var clock = Runtime.Current.Clock;
        // Routines started meanwhile join the loop, but ResumeIfDue skips them until the next
        // frame.
        for (var i = 0; i < _routines.Count; i++) _routines[i].ResumeIfDue(clock);
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public void ResumeAfterFixedStep() => ResumeThoseWaitingFor(WaitKind.FixedStep);

    public void ResumeAtEndOfFrame() => ResumeThoseWaitingFor(WaitKind.EndOfFrame);

    private void ResumeThoseWaitingFor(WaitKind kind)
    {
        var clock = Runtime.Current.Clock;
        // The count is fixed beforehand, so routines started during the pass are not resumed in
        // it.
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            if (_routines[i].WaitsFor == kind) _routines[i].Resume(clock);
        }
    }
}
