using Grevix.Extensions;

namespace Firestep.Game.Soldier.Zones;

/// <summary>A level designer's aid on the outline of a play area, whose corners are the objects below it.</summary>
public sealed class GameAreaPointer : Component
{
    public void DrawPoints()
    {
        var corners = Transform.GetAllChildren();
        for (var i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i].Position, corners[(i + 1) % corners.Length].Position);
            var middle = (from + to) / 2;
            DebugLines.Draw(from, to, Color.White);
            DebugLines.DrawRay(middle, Vector3.Up * 10, Color.Green);
            DebugLines.DrawRay(middle, Vector3.Cross(from - to, Vector3.Up).Normalized * 5, Color.Blue);
        }
    }
}
