namespace Firestep.Game.Soldier.Body;

/// <summary>One class of one army, with a mesh for each level of detail.</summary>
public sealed class CharacterSkinData : Record
{
    [Authored] internal Material _material = null!;
    [Authored] internal Mesh[] _bodyLods = [];
    [Authored] internal Mesh[] _helmetLods = [];

    public void GetSkinData(out Mesh[] bodyLods, out Mesh[] helmetLods, out Material material) =>
        (bodyLods, helmetLods, material) = (_bodyLods, _helmetLods, _material);
}
