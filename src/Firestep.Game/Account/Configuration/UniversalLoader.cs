namespace Firestep.Game.Account.Configuration;

/// <summary>Holds an address and a configuration for experiments in a development scene. It loads nothing.</summary>
public sealed class UniversalLoader : Component
{
    public string jsonApiUrl = "";
    public ClientGameDatabase? db;

    protected override void OnStart() => StartRoutine(Idle());

    private static IEnumerator<Wait> Idle()
    {
        yield return Wait.EndOfFrame;
    }
}
