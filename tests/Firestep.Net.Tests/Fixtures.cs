/*
 * Supplies the networked components that the other tests put into a village and watch. A call goes
 * through a partial method such as RingCmd, and the matching On method holds what happens where it
 * arrives: OnRingCmd raises Rings and sends RingRpc on, which ends in OnRingRpc. Hooks and
 * handlers of the bells write to Heard, so a test can compare the exact order of events.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Net.Tests;

/// <summary>
/// The order is part of the wire tests: Green is 1 and travels as 02, Blue is 2 and travels as 04.
/// </summary>
public enum Colour { Red, Green, Blue }

[WireRecord]
public readonly partial record struct Parcel(string? Label, Colour Colour, NetworkObject? From);

public abstract partial class Chime : NetworkComponent
{
    /// <summary>
    /// Not synced, so each runtime's copy of a bell keeps its own diary.
    /// </summary>
    public List<string> Heard { get; } = [];

    /// <summary>
    /// This hook takes the old and the new value, while the one for Paint takes only the new.
    /// </summary>
    [Synced(Hook = nameof(OnRingsChanged))] public partial int Rings { get; protected set; }

    [TargetCall] public virtual partial void WhisperTRpc(Connection client, string text);

    protected virtual void OnWhisperTRpc(string text) => Heard.Add($"whisper {text}");

    private void OnRingsChanged(int old, int rings) => Heard.Add($"rings {old}>{rings}");
}

/// <summary>Has one of everything, and keeps a diary of what happens to it.</summary>
public sealed partial class Bell : Chime
{
    [Synced] public readonly SyncedList<Parcel> Parcels = new();

    [Synced] public partial Bell? Twin { get; set; }
    [Synced(FromOwner = true, Hook = nameof(OnPaintChanged))] public partial Colour Paint { get; set; } = Colour.Green;

    /// <summary>
    /// The tower's bell has no owner, so without this setting a client could not ring it.
    /// </summary>
    [Command(RequiresOwnership = false)] public partial void RingCmd(uint[]? tune, float force);
    [Command] public partial void PolishCmd();
    [ClientCall] private partial void RingRpc(int ringer, uint[]? tune);
    /// <summary>
    /// The owner is left out: after its own PolishCmd only the others hear "polished".
    /// </summary>
    [ClientCall(IncludeOwner = false, Channel = Channel.Unreliable)] private partial void PolishRpc();

    public void Recast(Colour colour, int weight)
    {
        // On a client this logs the method's full signature and ends the call, so a change of name
        // or parameter types changes the text that ReplicationTests expects.
        if (NotOnServer()) return;

        Rings = 0;
    }

    protected override void OnStartClient() => Heard.Add("start");
    protected override void OnStartAuthority() => Heard.Add("mine");
    protected override void OnStopAuthority() => Heard.Add("not mine");
    protected override void OnStopClient() => Heard.Add("stop");
    /// <summary>
    /// Replaces the handler of Chime without calling it, so "hush" is heard once, as "psst hush".
    /// </summary>
    protected override void OnWhisperTRpc(string text) => Heard.Add($"psst {text}");

    [SuppressMessage("Style", "IDE0060", Justification = "The remote call prescribes them; the bell rings alike however hard.")]
    private void OnRingCmd(uint[]? tune, float force, Connection sender)
    {
        Rings++;
        RingRpc(sender.Id, tune);
    }

    private void OnPolishCmd() => PolishRpc();
    private void OnRingRpc(int ringer, uint[]? tune) => Heard.Add($"rung by {ringer}: {string.Join(' ', tune ?? [])}");
    private void OnPolishRpc() => Heard.Add("polished");
    private void OnPaintChanged(Colour paint) => Heard.Add($"paint {paint}");
}

/// <summary>Reports as much as a soldier does of where he looks.</summary>
public sealed partial class Gaze : NetworkComponent
{
    [Synced] public partial Vector3 Look { get; set; }
    [Synced] public partial Vector3 Move { get; set; }
    [Synced] public partial Quaternion Camera { get; set; }

    /// <summary>The looks that the server has taken.</summary>
    public int Looks { get; private set; }

    protected override float SendInterval => 0.1f;

    [Command(EveryFrame = true)] public partial void LookCmd(Vector3 look, Vector3 move, Quaternion camera);

    protected override void OnFrame()
    {
        if (!IsOwned) return;

        // The pose grows with time, so there is something new to send in each frame. It is set
        // first because the command reads its directions from it.
        Transform.SetPose(new Vector3(Time.Now, 0, 0), Quaternion.Euler(0, Time.Now * 40, 0));
        LookCmd(Transform.Forward, Transform.Right, Transform.Rotation);
    }

    private void OnLookCmd(Vector3 look, Vector3 move, Quaternion camera)
    {
        (Look, Move, Camera) = (look, move, camera);
        Looks++;
    }
}
