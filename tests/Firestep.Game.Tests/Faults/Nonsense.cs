using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Firestep.Game.Tests.Faults;

/// <summary>
/// Makes values of any type that travels. Most are plausible, so that a call gets past its first check with one wild argument left.
/// Use it inside the sender's runtime.
/// </summary>
internal sealed class Nonsense(Rng random)
{
    private const float WildShare = 0.2f;

    private static readonly long[] WildNumbers = [-1, -2, 7, 100, 255, 100_000, int.MaxValue, int.MinValue];
    private static readonly float[] WildFloats =
        [0, -1, 1e-30f, 1e6f, -1e6f, 1e19f, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity];
    private static readonly string?[] Texts = ["A", "C", "TeamDeathMatch", "Vandal", "id-Vandal"];
    private static readonly string?[] WildTexts =
        [null, "", " ", "99", "{0}\0\n", "<color=#><size=1e9><b", "<size=99999>x", "\U0001F4A3\u202E", new('W', 30_000)];

    /// <summary>The objects to name.</summary>
    public List<NetworkObject> Objects { get; set; } = [];

    private bool IsWild => random.Chance(WildShare);

    public object? Of(Type type)
    {
        if (type == typeof(bool)) return random.Chance(0.5f);
        if (type == typeof(float)) return IsWild ? random.Pick(WildFloats) : random.Range(0f, 300f);
        if (type == typeof(string)) return random.Pick(IsWild ? WildTexts : Texts);
        if (type == typeof(Vector3)) return IsWild ? Fill(type) : IsWild ? random.OnUnitSphere() : Beside(random.Pick(Objects));
        if (type == typeof(Quaternion) && IsWild) return IsWild ? default(Quaternion) : Fill(type);
        if (type == typeof(Quaternion)) return Quaternion.Euler(0, random.Range(0f, 360f), 0);
        if (type == typeof(NetworkObject)) return IsWild && IsWild ? null : AnyObject();
        if (type == typeof(SceneObject)) return AnyObject().SceneObject;
        if (type == typeof(Transform)) return AnyObject().Transform;
        if (type.IsAssignableTo(typeof(Component))) return AnyObject().GetAllInChildren<Component>().FirstOrDefault(type.IsInstanceOfType);
        if (type.IsEnum && IsWild) return Enum.ToObject(type, random.Pick(WildNumbers));
        if (type.IsEnum) return random.Pick(Enum.GetValues(type).Cast<object>().ToList());
        if (type.IsPrimitive) return Whole(type);
        if (type.IsValueType) return Fill(type);
        if (IsWild && IsWild) return null;

        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        IList items = Array.CreateInstance(itemType, IsWild ? 500 : random.Range(0, 4));
        for (var i = 0; i < items.Count; i++) items[i] = Of(itemType);
        return type.IsArray ? items : Activator.CreateInstance(type, items);
    }

    private static Vector3 Beside(NetworkObject thing) => thing.Transform.Position + Vector3.Up;

    private NetworkObject AnyObject() =>
        random.Chance(0.5f) && PlayerSpawner.Instance is { } spawner && spawner.TryGetSpawnedPlayer(out var own)
            ? own.Require<NetworkObject>()
            : random.Pick(Objects);

    private object Whole(Type type)
    {
        var value = IsWild ? random.Pick(WildNumbers)
            : type == typeof(uint) ? AnyObject().Id
            : type == typeof(int) && IsWild ? PlayersDataManager.Instance?.OwnerConnectionId ?? 0
            : random.Range(0, random.Chance(0.7f) ? 3 : 12);
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => (object)(byte)value,
            TypeCode.Int32 => (int)value,
            TypeCode.UInt32 => (uint)value,
            TypeCode.UInt64 => (ulong)value,
            _ => value,
        };
    }

    private object Fill(Type type)
    {
        var record = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            field.SetValue(record, Of(field.FieldType));
        }

        return record;
    }
}
