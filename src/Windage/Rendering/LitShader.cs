using System.Numerics;
using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// The mesh shader: colour × vertex colour (× texture for textured surfaces), lit by ambient, one sun and up to
/// five point lights (or unlit), plus emission and linear distance fog. One program per kind of surface.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Four for a range's lamps and one for the shooter's own rifle light.</summary>
    public const int MaxPointLights = 5;

    // Everything but the texture is worked out per vertex: with software GL the cost is per pixel, and the
    // range's surfaces are flat or finely cut enough that per-vertex light and fog look the same. A surface
    // without a texture then only passes its colour on; one with a texture takes a factor and a term:
    // mix(t·c·light + emission, fog colour, f) = t·(c·light·(1 − f)) + (emission·(1 − f) + fog colour·f).
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float unlit;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int pointCount;
        uniform vec4 pointPosition[5];
        uniform vec3 pointColor[5];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragAdded;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i].xyz - position;
                float dist = max(length(d), 0.0001);
                float fade = clamp(1.0 - dist / pointPosition[i].w, 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / dist), 0.0) * fade * fade;
            }
            light = mix(light, vec3(1.0), unlit);
            float fog = fogRange.y > fogRange.x
                ? clamp((length(viewPosition - position) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0)
                : 0.0;
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * light * (1.0 - fog), base.a);
            fragAdded = emission * (1.0 - fog) + fogColor * fog;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragAdded;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb + fragAdded, fragColor.a);
        }
        """;

    private const string TexturedFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAdded;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragColor.rgb + fragAdded, texel.a * fragColor.a);
        }
        """;

    private readonly int ambientLoc, sunDirectionLoc, sunColorLoc, emissionLoc, unlitLoc, viewPositionLoc;
    private readonly int fogColorLoc, fogRangeLoc, pointCountLoc, pointPositionLoc, pointColorLoc;
    private bool surfaceSent;
    private Vector3 sentEmission;
    private bool sentUnlit;

    /// <param name="textured">Whether the program multiplies in the surface's texture.</param>
    public LitShader(bool textured)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, textured ? TexturedFragmentSource : PlainFragmentSource);
        ambientLoc = Location("ambient");
        sunDirectionLoc = Location("sunDirection");
        sunColorLoc = Location("sunColor");
        emissionLoc = Location("emission");
        unlitLoc = Location("unlit");
        viewPositionLoc = Location("viewPosition");
        fogColorLoc = Location("fogColor");
        fogRangeLoc = Location("fogRange");
        pointCountLoc = Location("pointCount");
        pointPositionLoc = Location("pointPosition");
        pointColorLoc = Location("pointColor");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Location("matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Location("matNormal");
    }

    public Shader Shader { get; }

    /// <summary>Scene-wide values, once per camera. Directions and positions are in raylib's space.</summary>
    public void SetScene(Vector3 ambient, Vector3 sunDirection, Vector3 sunColor, Vector3 viewPosition,
        Vector3 fogColor, Vector2 fogRange, ReadOnlySpan<Vector4> pointPositions, ReadOnlySpan<Vector3> pointColors)
    {
        Set(ambientLoc, ambient);
        Set(sunDirectionLoc, sunDirection);
        Set(sunColorLoc, sunColor);
        Set(viewPositionLoc, viewPosition);
        Set(fogColorLoc, fogColor);
        var range = fogRange;
        Raylib.SetShaderValue(Shader, fogRangeLoc, &range, ShaderUniformDataType.Vec2);
        var count = Math.Min(MaxPointLights, pointPositions.Length);
        Raylib.SetShaderValue(Shader, pointCountLoc, &count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector4* positions = pointPositions)
                Raylib.SetShaderValueV(Shader, pointPositionLoc, positions, ShaderUniformDataType.Vec4, count);
            fixed (Vector3* colors = pointColors)
                Raylib.SetShaderValueV(Shader, pointColorLoc, colors, ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>
    /// Per-surface values, before each mesh is drawn, with the program bound (see <see cref="MeshPass.Use"/>). A value
    /// the program holds already is not sent again.
    /// </summary>
    public void SetSurface(Vector3 emission, bool unlit)
    {
        if (surfaceSent && emission == sentEmission && unlit == sentUnlit)
            return;
        if (emissionLoc >= 0)
            Rlgl.SetUniform(emissionLoc, &emission, (int)ShaderUniformDataType.Vec3, 1);
        var flag = unlit ? 1f : 0f;
        if (unlitLoc >= 0)
            Rlgl.SetUniform(unlitLoc, &flag, (int)ShaderUniformDataType.Float, 1);
        sentEmission = emission;
        sentUnlit = unlit;
        surfaceSent = true;
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
