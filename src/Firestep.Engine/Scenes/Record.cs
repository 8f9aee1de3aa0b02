using System.Runtime.CompilerServices;

namespace Firestep.Engine.Scenes;

/// <summary>A named set of authored values that belongs to no scene, such as a gun's numbers or a shared event.</summary>
public abstract class Record
{
    private static readonly Slot<Dictionary<(string File, string Name), Record>> s_loaded = new(() => []);

    public string Name { get; set; } = "";

    /// <summary>
    /// The current runtime's one copy of a record, made when first asked for:
    /// <c>public static GunData Rifle => Record.Shared(() => new GunData { ... });</c>.
    /// It is known by the calling member; a member that makes several gives each its own <paramref name="name"/>.
    /// </summary>
    public static T Shared<T>(Func<T> make, [CallerMemberName] string name = "", [CallerFilePath] string file = "") where T : Record
    {
        if (s_loaded.Value.TryGetValue((file, name), out var loaded)) return (T)loaded;

        var record = make();
        if (record.Name.Length == 0) record.Name = name;
        s_loaded.Value.Add((file, name), record);
        return record;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
