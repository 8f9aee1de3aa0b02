/*
 * Flattens a model's faces into vertex and index arrays. ToMeshData first gathers the normals of
 * smooth faces by welded position, then walks the faces, writing one vertex per face corner, so
 * that neighbours share no vertices and flat facets keep hard edges. Weld makes the keys for both
 * passes, so a smooth corner finds its own entry.
 */
namespace Firestep.Content.Models.Kit;

public sealed partial class Model
{
    private const float UsualCreases = 0.45f;
    private const float SmoothEdgeCosine = 0.5f;

    /// <summary>A mesh that is modelled when it is first drawn, so never on a server. Keep it in a static field.</summary>
    /// <param name="creases">How much darker a fully covered corner is, from 0 to 1.</param>
    /// <param name="skinned">Whether the corners follow their bones.</param>
    public static Mesh Mesh(string name, Action<Model> build, float creases = UsualCreases, bool skinned = false) => new(name, () =>
    {
        var model = new Model();
        build(model);
        return model.ToMeshData(creases, skinned);
    });

    /// <inheritdoc cref="Mesh"/>
    public MeshData ToMeshData(float creases = UsualCreases, bool skinned = false)
    {
        var count = Faces.Sum(face => face.Count);
        // A face of n corners makes n - 2 triangles: a quad adds 4 vertices and (4 - 2) * 3 = 6
        // indices.
        var data = new MeshData
        {
            Positions = new Vector3[count],
            Normals = new Vector3[count],
            Colors = new Color[count],
            Weights = new BoneWeight[skinned ? count : 0],
            Indices = new int[(count - (2 * Faces.Count)) * 3],
        };
        var cover = creases > 0 && !IsEmpty ? new Creases(Faces, All.Extent()) : null;
        var smoothNormals = SmoothNormals();
        var (vertex, index) = (0, 0);
        foreach (var face in Faces)
        {
            var (first, flat, center) = (vertex, face.Normal, face.Center);
            for (var i = 0; i < face.Count; i++, vertex++)
            {
                var corner = face.Corners[i];
                var normal = face.Smooth ? Blend(smoothNormals[Weld(corner.Position)], flat) : flat;
                // Flat faces sample cover 12% of the way to their centre, smooth ones at the
                // corner itself. Without creases the cover is 0 and the shade factor 1.
                var covered = cover?.At(face.Smooth ? corner.Position : Vector3.Lerp(corner.Position, center, 0.12f), normal) ?? 0;
                data.Positions[vertex] = corner.Position;
                data.Normals[vertex] = normal;
                data.Colors[vertex] = corner.Color.Shaded(1 - (covered * creases));
                if (skinned) data.Weights[vertex] = new BoneWeight((byte)corner.Bone);
                // From the third corner on, each closes a triangle with the face's first: a quad
                // starting at vertex 8 gives 8, 9, 10 and 8, 10, 11.
                if (i < 2) continue;

                data.Indices[index++] = first;
                data.Indices[index++] = vertex - 1;
                data.Indices[index++] = vertex;
            }
        }

        return data;
    }

    private Dictionary<Vector3, List<Vector3>> SmoothNormals()
    {
        var normals = new Dictionary<Vector3, List<Vector3>>();
        foreach (var face in Faces)
        {
            for (var i = 0; face.Smooth && i < face.Count; i++)
            {
                var place = Weld(face.Corners[i].Position);
                if (!normals.TryGetValue(place, out var meeting)) normals[place] = meeting = [];
                meeting.Add(face.Normal);
            }
        }

        return normals;
    }

    /// <summary>
    /// Snaps to a grid of 1/4000 unit. The offset keeps round coordinates off the rounding
    /// boundary: 0.000125 scales to 0.5, which float noise could tip either way, but 0.637 rounds
    /// firmly to 1.
    /// </summary>
    private static Vector3 Weld(Vector3 position) => Vector3.Round((position * 4000) + new Vector3(0.137f));

    /// <summary>
    /// Sums the normals within about 60 degrees of the face's own; the 0.01 lets an exact 60 pass.
    /// The face's own normal is in the list, so the sum is not zero.
    /// </summary>
    private static Vector3 Blend(List<Vector3> meeting, Vector3 own)
    {
        var sum = Vector3.Zero;
        foreach (var normal in meeting)
        {
            if (Vector3.Dot(normal, own) > SmoothEdgeCosine - 0.01f) sum += normal;
        }

        return Vector3.Normalize(sum);
    }
}
