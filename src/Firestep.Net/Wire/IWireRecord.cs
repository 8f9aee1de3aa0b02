namespace Firestep.Net.Wire;

/// <summary>A record that can travel. The generator implements this for every struct marked <see cref="WireRecordAttribute"/>.</summary>
public interface IWireRecord<TSelf> where TSelf : struct, IWireRecord<TSelf>
{
    /// <summary>Tells this type from others when it is sent as a message of its own.</summary>
    static abstract ushort MessageId { get; }

    static abstract TSelf ReadFrom(WireReader reader);

    void WriteTo(WireWriter writer);

    /// <summary>Compares member by member, without the boxing of a struct's default equality.</summary>
    bool SameAs(in TSelf other);
}
