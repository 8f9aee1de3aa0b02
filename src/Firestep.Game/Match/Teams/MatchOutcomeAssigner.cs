/*
 * Listens for the match outcome event while enabled and invokes the one authored list that matches
 * the outcome. Registration in OnEnable is paired with removal in OnDisable, so an outcome raised
 * while the component is disabled runs nothing here.
 */
namespace Firestep.Game.Match.Teams;

/// <summary>Runs the authored actions of the way the match has ended for the local player.</summary>
public sealed class MatchOutcomeAssigner : Component
{
    [Authored] internal MatchOutcomeGameEvent _matchOutcomeGameEvent = null!;
    [Authored] internal ActionList _onVictory = [];
    [Authored] internal ActionList _onDeffeat = [];
    [Authored] internal ActionList _onDraw = [];

    protected override void OnEnable() => _matchOutcomeGameEvent.RegisterListener(OnMatchOutcome);

    protected override void OnDisable() => _matchOutcomeGameEvent.UnregisterListener(OnMatchOutcome);

    private void OnMatchOutcome(MatchOutcome outcome)
    {
        // An outcome other than these three throws before any list is invoked.
        var actions = outcome switch
        {
            MatchOutcome.Win => _onVictory,
            MatchOutcome.Loss => _onDeffeat,
            MatchOutcome.Draw => _onDraw,
            _ => throw new ArgumentOutOfRangeException(nameof(outcome)),
        };
        actions.Invoke();
    }
}
