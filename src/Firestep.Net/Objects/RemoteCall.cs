/*
 * Describes one remote call; its route alone decides whether it is a command and which wrong-side
 * text it gets. CallBudget keeps a bucket per Name for calls marked EveryFrame, so two sharing a
 * name share an allowance.
 */
namespace Firestep.Net.Objects;

public enum CallRoute { Unknown, OwnerToServer, AnyClientToServer, ToAllClients, ToOtherClients, ToOneClient }

/// <summary>What the generator knows about one remote call.</summary>
public readonly record struct RemoteCall(string Name, CallRoute Route, Channel Channel, bool EveryFrame = false)
{
    internal bool IsCommand => Route is CallRoute.OwnerToServer or CallRoute.AnyClientToServer;

    internal string WrongSideText => Route switch
    {
        CallRoute.ToOneClient => $"TargetRPC {Name} called on server.",
        CallRoute.ToAllClients or CallRoute.ToOtherClients => $"RPC {Name} called on server.",
        _ => $"Command {Name} called on client.",
    };
}
