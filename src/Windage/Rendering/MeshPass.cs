using System.Numerics;
using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// Draws one camera's meshes one after another with the program, texture and matrices worked out as raylib's DrawMesh
/// does, but leaves the program and texture bound between meshes. DrawMesh unbinds everything after each mesh, and
/// binding a program again makes GL check its whole drawing state anew: with software GL that costs more than
/// drawing a small mesh.
/// </summary>
internal sealed unsafe class MeshPass
{
    private uint boundProgram;
    private uint boundTexture;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private Matrix4x4 transform;
    private int drawsSinceFlush;
    private bool blending = true;

    // Meshes drawn between flushes (see GlFlush): few enough that the rasteriser starts early, enough that each
    // flush carries a good share of the frame's work.
    private const int DrawsPerFlush = 24;

    /// <summary>Takes the camera's matrices as rlgl holds them once the camera is set up.</summary>
    public void Begin()
    {
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        transform = Rlgl.GetMatrixTransform();
        boundProgram = 0;
        boundTexture = 0;
        drawsSinceFlush = 0;
    }

    /// <summary>Binds the program unless it is bound already; the uniforms set after this go to it.</summary>
    public void Use(Shader shader)
    {
        if (boundProgram == shader.Id)
            return;
        Rlgl.EnableShader(shader.Id);
        boundProgram = shader.Id;
        var albedo = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
        if (albedo >= 0)
        {
            var slot = 0;
            Rlgl.SetUniform(albedo, &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    /// <summary>Something outside the pass bound a program (setting a uniform through raylib does): bind again on next use.</summary>
    public void Forget() => boundProgram = 0;

    /// <summary>Draws the mesh with the material's program (passed to <see cref="Use"/> first), colour and albedo texture.</summary>
    public void Draw(Mesh mesh, Material material, Matrix4x4 model)
    {
        var shader = material.Shader;
        Use(shader);
        var locations = shader.Locs;
        var diffuse = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse >= 0)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var values = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(diffuse, &values, (int)ShaderUniformDataType.Vec4, 1);
        }
        var world = Raymath.MatrixMultiply(model, transform);
        var modelLocation = locations[(int)ShaderLocationIndex.MatrixModel];
        if (modelLocation >= 0)
            Rlgl.SetUniformMatrix(modelLocation, world);
        var normalLocation = locations[(int)ShaderLocationIndex.MatrixNormal];
        if (normalLocation >= 0)
            Rlgl.SetUniformMatrix(normalLocation, Raymath.MatrixTranspose(Raymath.MatrixInvert(world)));
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Raymath.MatrixMultiply(world, view), projection));
        var texture = material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
        // A surface without a texture samples none, so whatever is bound may stay.
        if (texture != 0 && texture != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
        {
            // Without vertex arrays each buffer is bound in turn, which raylib's own draw knows how to do.
            Raylib.DrawMesh(mesh, material, model);
            boundProgram = 0;
            boundTexture = 0;
            return;
        }
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        if (++drawsSinceFlush == DrawsPerFlush)
        {
            GlFlush.Run();
            // Flushing rlgl's batch on the way leaves no program or texture bound.
            boundProgram = 0;
            boundTexture = 0;
            drawsSinceFlush = 0;
        }
    }

    /// <summary>
    /// Whether what is drawn next blends over what lies behind. Opaque surfaces need not: blending reads every pixel
    /// underneath before writing it, a good share of each pixel's cost with software GL.
    /// </summary>
    public void Blend(bool on)
    {
        if (on == blending)
            return;
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        blending = on;
    }

    /// <summary>Leaves GL as raylib's own drawing expects it: blending on, no vertex array, texture or program bound.</summary>
    public void End()
    {
        Blend(true);
        if (boundProgram == 0)
            return;
        Rlgl.DisableVertexArray();
        if (boundTexture != 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
        boundProgram = 0;
        boundTexture = 0;
    }
}
