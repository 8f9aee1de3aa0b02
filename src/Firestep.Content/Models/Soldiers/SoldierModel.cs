using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Soldiers;

/// <summary>The meshes of one class of one army, one for each level of detail.</summary>
public sealed record SoldierSkin(Mesh[] Body, Mesh[] Helmet);

/// <summary>The soldiers of both armies, skinned to <see cref="SoldierSkeleton"/>.</summary>
public static class SoldierModel
{
    private const int HalfWithParent = 128;

    public static IReadOnlyList<SoldierDetail> Details { get; } = Enum.GetValues<SoldierDetail>();

    private static readonly ImmutableArray<SoldierSkin> s_german = Army(isGerman: true);
    private static readonly ImmutableArray<SoldierSkin> s_british = Army(isGerman: false);

    /// <summary>German for the red team, British for any other.</summary>
    public static SoldierSkin Skin(PlayerTeam team, SoldierClasses soldierClass) =>
        (team == PlayerTeam.RedTeam ? s_german : s_british)[(int)soldierClass];

    /// <summary>Stands for a bone in a model where a corner lies on its joint and follows it and its parent by halves.</summary>
    internal static int Joint(Bone bone) => (int)bone + HalfWithParent;

    private static ImmutableArray<SoldierSkin> Army(bool isGerman) =>
    [
        .. Enum.GetValues<SoldierClasses>().Select(soldierClass => new SoldierSkin(
            Meshes("Body", isGerman, soldierClass, Body),
            Meshes("Helmet", isGerman, soldierClass, SoldierHelmets.Build))),
    ];

    private static Mesh[] Meshes(string part, bool isGerman, SoldierClasses soldierClass, Action<Model, Outfit> build) =>
    [
        .. Details.Select(detail => new Mesh(
            $"{(isGerman ? "German" : "British")} {soldierClass} {part} {detail}",
            () => Skinned(new Outfit(isGerman, soldierClass, detail), build))),
    ];

    private static void Body(Model m, Outfit outfit)
    {
        SoldierUniform.Build(m, outfit);
        SoldierHead.Build(m, outfit);
        SoldierEquipment.Build(m, outfit);
        SoldierClassMarks.Build(m, outfit);
    }

    private static MeshData Skinned(Outfit outfit, Action<Model, Outfit> build)
    {
        var model = new Model();
        build(model, outfit);
        var data = model.ToMeshData(creases: outfit.IsNear ? 0.3f : 0.22f, skinned: true);
        foreach (ref var weight in data.Weights.AsSpan())
        {
            if (weight.Bone < HalfWithParent) continue;

            var bone = (Bone)(weight.Bone - HalfWithParent);
            weight = new BoneWeight((byte)bone, (byte)SoldierSkeleton.ParentOf(bone)!, 0.5f);
        }

        return data;
    }
}
