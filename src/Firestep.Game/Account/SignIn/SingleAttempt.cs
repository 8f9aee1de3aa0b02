namespace Firestep.Game.Account.SignIn;

/// <summary>Lets one sign-in attempt run at a time: a press while one runs is ignored.</summary>
internal sealed class SingleAttempt
{
    private bool _isAuthInProgress;

    public void Start(Func<Task> attempt)
    {
        if (!_isAuthInProgress) Run(attempt).Forget();
    }

    private async Task Run(Func<Task> attempt)
    {
        _isAuthInProgress = true;
        try
        {
            await attempt();
        }
        finally
        {
            _isAuthInProgress = false;
        }
    }
}
