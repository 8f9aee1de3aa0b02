/*
 * Draws meshes by choosing a shader program for the material, filling in its values and sending
 * the geometry. Draw settles lightmap, variant and colour, calls Use when the last binding does
 * not fit, and ends in DrawShape, which sets pose and matrix and counts the load. DrawShape also
 * serves passes that bring a program of their own, such as depth and outlines. Values are looked
 * up in the renderer's own set, then the material's, then the global one.
 */
using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Rendering;

/// <summary>Turns a material into a program and the card's state, and draws meshes with it.</summary>
internal sealed unsafe class MeshDrawer(GraphicsDevice device, Func<Texture, GpuTexture> textureOf)
{
    /// <summary>As many as Geometry.glsl has room for.</summary>
    private const int MostBones = 80;

    /// <summary>
    /// Three rows for each bone, filled again for each skinned mesh and sent at once, so one array
    /// serves them all.
    /// </summary>
    private readonly Vector4[] _boneRows = new Vector4[MostBones * 3];

    public int Triangles { get; set; }
    public int Draws { get; set; }

    public void Draw(in DrawItem item, Variant extra = Variant.None)
    {
        Binding? none = null;
        Draw(item, extra, ref none);
    }

    /// <summary>
    /// Draws one after another with nothing else in between, so that a mesh whose material and own values are those of the one
    /// before finds its program in use and filled, and only sets what is its own.
    /// </summary>
    public void Draw(ReadOnlySpan<DrawItem> items)
    {
        // Starts empty with each call, because other code may have put another program in use
        // since the last one.
        Binding? last = null;
        foreach (ref readonly var item in items) Draw(item, Variant.None, ref last);
    }

    /// <summary>Draws with a program that is in use and needs no material.</summary>
    public void DrawShape(in DrawItem item, GpuProgram program)
    {
        var mesh = device.Meshes[item.Mesh];
        Draws++;
        if (item.Renderer is InstancedRenderer instanced)
        {
            // Set for instances without a look at their matrices; a single mesh has its
            // determinant tested below.
            Gl.FrontFace(Gl.Clockwise);
            mesh.Draw(instanced.Instances.AsSpan(0, instanced.Count));
            Triangles += mesh.TriangleCount * instanced.Count;
            return;
        }

        if (item.Renderer is SkinnedMeshRenderer skinned) SetPose(skinned, program);
        program.Set(program.PerDraw.Model, item.Matrix);
        // A negative determinant means the matrix mirrors the mesh, which reverses its winding.
        // Without the switch, culling would take away the wrong side.
        Gl.FrontFace(item.Matrix.GetDeterminant() < 0 ? Gl.CounterClockwise : Gl.Clockwise);
        mesh.Draw();
        Triangles += mesh.TriangleCount;
    }

    /// <summary>Puts the material's program in use, with its texture and named values.</summary>
    public GpuProgram Use(Material material, ShaderValues? own = null, Variant variant = Variant.None, float presence = 1)
    {
        var (shared, global) = (material.Values, ShaderValues.Global);
        var keywords = 0;
        for (var i = 0; i < material.Shader.Keywords.Length; i++)
        {
            var keyword = material.Shader.Keywords[i];
            var isOn = own?.HasKeyword(keyword) == true || shared?.HasKeyword(keyword) == true || global.HasKeyword(keyword);
            // Bit i stands for the shader's keyword i, so with the first and third on the mask is
            // 5. A presence below 1 turns the fade keyword on by itself.
            if (isOn || (presence < 1 && keyword == Shader.FadeKeyword)) keywords |= 1 << i;
        }

        var program = device.Use(material.Shader, variant | VariantOf(material), keywords, Quality.ShaderLevel);
        foreach (var (name, location, type, unit) in program.Named)
        {
            if (type == Gl.Sampler2D)
            {
                var texture = own?.GetTexture(name) ?? shared?.GetTexture(name) ?? global.GetTexture(name);
                // A sampler that no set has a texture for gets the device's white one, so it never
                // keeps what an earlier draw bound there.
                Gl.BindTextureUnit(unit, (texture is null ? device.White : textureOf(texture)).Id);
            }
            else if (type == Gl.FloatMatrix4)
            {
                var matrix = own?.GetMatrix(name) ?? shared?.GetMatrix(name) ?? global.GetMatrix(name) ?? default;
                Gl.UniformMatrix4fv(location, 1, 0, &matrix);
            }
            else
            {
                var given = own?.GetVector(name) ?? shared?.GetVector(name) ?? global.GetVector(name);
                // An unset _fade counts as one, so a presence of 0.4 gives 0.4; other unset
                // vectors are zero.
                var value = name == "_fade" ? (given ?? Vector4.One) * presence : given ?? default;
                if (type == Gl.FloatVector4) Gl.Uniform4fv(location, 1, &value);
                else Gl.Uniform1f(location, value.X);
            }
        }

        if (material.Texture is not null) Gl.BindTextureUnit((int)TextureUnit.MainTexture, textureOf(material.Texture).Id);
        return program;
    }

    /// <summary>
    /// Decides culling only. A material with the Flag shader is drawn from both sides even if it is
    /// not marked two-sided, while VariantOf goes by the mark alone.
    /// </summary>
    private static bool IsTwoSided(Material material) => material.IsTwoSided || material.Shader == Shader.Flag;

    private static Variant VariantOf(Material material) =>
        (material.Texture is null ? Variant.None : Variant.Textured)
        | (material.IsTwoSided ? Variant.TwoSided : Variant.None)
        | material.Blend switch
        {
            BlendMode.Alpha => Variant.Blended,
            BlendMode.Additive => Variant.Blended | Variant.Additive,
            BlendMode.Cutout => Variant.Cutout,
            _ => Variant.None,
        };

    private void SetPose(SkinnedMeshRenderer renderer, GpuProgram program)
    {
        // The smallest of the three counts keeps the loop inside all the arrays; bones beyond it
        // are not sent.
        var count = Math.Min(MostBones, Math.Min(renderer.Bones.Length, renderer.InverseBindPoses.Length));
        for (var i = 0; i < count; i++)
        {
            // A vertex goes from bind pose to bone space, then to the world. Transposing moves the
            // translation into the fourth column, and the last row, 0 0 0 1 for such matrices, is
            // left out.
            var rows = Matrix4x4.Transpose(renderer.InverseBindPoses[i] * renderer.Bones[i].LocalToWorld);
            (_boneRows[i * 3], _boneRows[i * 3 + 1], _boneRows[i * 3 + 2]) = (rows.X, rows.Y, rows.Z);
        }

        program.Set(program.PerDraw.Bones, _boneRows.AsSpan(0, count * 3));
    }

    private void Draw(in DrawItem item, Variant extra, ref Binding? last)
    {
        var material = item.Material;
        var own = item.Renderer?.Properties;
        var lightmaps = Lighting.Current.Lightmaps;
        // A negative index or one past the end means no lightmap, and the mesh is then drawn with
        // the variant that has none.
        var lightmap = item.Renderer is { LightmapIndex: >= 0 and var index } && index < lightmaps.Length ? lightmaps[index] : null;
        if (lightmap is not null) Gl.BindTextureUnit((int)TextureUnit.Lightmap, textureOf(lightmap).Id);

        var variant = extra | item.Geometry | (lightmap is null ? Variant.None : Variant.Lightmapped);
        // Presence is part of the match because Use writes it into _fade and may switch a keyword
        // for it. The lightmap's texture is not, so it is bound above for each mesh.
        if (last is not { } bound || !bound.Holds(material, own, variant, item.Presence))
        {
            var color = own?.GetColor("_Color") ?? material.Values?.GetColor("_Color") ?? material.Color;
            bound = new Binding(Use(material, own, variant, item.Presence), material, own, variant, item.Presence, color);
            Gl.Switch(Gl.Culling, !IsTwoSided(material));
            last = bound;
        }

        // Squared for an approximate linear value, as FrameData.Linear does for lights.
        var (program, emission) = (bound.Program, material.Emission * material.Emission);
        program.Set(program.PerDraw.Tint, (bound.Color * item.Tint).ToVector());
        program.Set(program.PerDraw.Finish, emission.WithAlpha(material.Gloss).ToVector());
        if (lightmap is not null) program.Set(program.PerDraw.LightmapArea, item.Renderer!.LightmapScaleOffset);
        DrawShape(item, program);
    }

    /// <summary>A program in use, with the values that its material and a renderer's own gave it.</summary>
    private readonly record struct Binding(
        GpuProgram Program, Material Material, ShaderValues? Own, Variant Variant, float Presence, Color Color)
    {
        /// <summary>
        /// Compares which material it is, not what is in it, so a material must not change in the
        /// middle of a run.
        /// </summary>
        public bool Holds(Material material, ShaderValues? own, Variant variant, float presence) =>
            ReferenceEquals(material, Material) && own == Own && variant == Variant && presence == Presence;
    }
}
