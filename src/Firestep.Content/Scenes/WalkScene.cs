using Firestep.Content.Maps;
using Firestep.Game.Tools;

namespace Firestep.Content.Scenes;

/// <summary>The Somme with nobody in it but a walker, who starts at the head of a ramp into the British front trench.</summary>
public static class WalkScene
{
    public static SceneDefinition Definition { get; } = new("Walk", Build);

    private static void Build()
    {
        var map = MapScene.Build(MapName.Somme);
        var walker = map.Plan.TrenchEntrance.Mark("Walker");
        walker.Transform.Position += Vector3.Up * 1.1f;
        walker.Layer = Layers.Player;
        walker.Add<CharacterController>();

        var head = walker.Child("Head", Vector3.Up * 0.65f);
        var pitch = head.Child("Pitch");
        var recoil = pitch.Child("Recoil");
        var eye = recoil.Child("Camera");
        eye.Tag = Tags.MainCamera;
        walker.Add(new Crutch_Man
        {
            head = head.Transform,
            cameraPitch = pitch.Transform,
            cameraRecoilPivot = recoil.Transform,
            playerCamera = eye.Add<Camera>(),
            aboveHeadCollisionMask = Layers.Ground,
        });
    }
}
