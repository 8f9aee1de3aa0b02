namespace Firestep.Game.Interface.Results;

/// <summary>A page of the results.</summary>
public class EndMatchFlowPageBase : Component
{
    [Authored] internal SceneObject _activeLayer = null!;

    public virtual void SetActive(bool active) => _activeLayer.SetActive(active);
}

/// <summary>The page with the whole scoreboard, as it stood at the end, like the best soldiers before it.</summary>
public sealed class EndMatchFlowUsersTabPage : EndMatchFlowPageBase
{
    [Authored] internal UsersDisplayBase _usersDisplay = null!;
    [Authored] internal MatchResultsScreen _matchResultsScreen = null!;

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (active) _usersDisplay.DisplayRows(_matchResultsScreen.FinalRows);
    }
}

/// <summary>The page that asks for a rating when one is due, and is skipped otherwise.</summary>
public sealed class EndMatchFlowUsersRateUsPage : EndMatchFlowPageBase
{
    [Authored] internal MatchResultsScreen _matchResultsScreen = null!;

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (active) _matchResultsScreen.OnPopupPage();
    }
}

/// <summary>
/// The page that leaves the match for the menu. Without a backend the menu could find no match and load no profile, so a player who
/// came straight into this match goes straight into the next one, the way that the command line brought him here.
/// </summary>
public sealed class EndMatchFlowUsersLoadingMenuPage : EndMatchFlowPageBase
{
    [Authored] internal SceneLoadManager _sceneLoadManager = null!;
    [Authored] internal int _sceneId = 1;

    /// <summary>The scene that starts a match from the command line.</summary>
    [Authored] internal int _offlineSceneId;

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (!active) return;

        NetworkManager.Running?.Stop();
        if (Deployment.HasBackend)
        {
            _sceneLoadManager.LoadSceneById(_sceneId);
            return;
        }

        // That scene sets up its own network from the command line, which this one would keep it from doing.
        NetworkManager.Running?.SceneObject.DestroyNow();
        DirectStart.IsBackFromAMatch = true;
        _sceneLoadManager.LoadSceneById(_offlineSceneId);
    }
}
