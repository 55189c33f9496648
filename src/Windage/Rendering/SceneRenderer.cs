using System.Numerics;
using Raylib_cs;
using Windage.Engine;
using EngineCamera = Windage.Engine.Camera;

namespace Windage.Rendering;

/// <summary>
/// Draws the render registry's cameras: one into its render texture, the screen ones by depth into the game area, or
/// one in place on its spot in the window. Per camera: clear, opaque meshes, transparent
/// meshes, then particles as camera-facing billboards.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader plainShader = new(textured: false);
    // Made when a textured surface is first drawn: compiling costs start-up time and many scenes have none.
    private LitShader? texturedShader;
    private SceneLighting lighting;
    private bool texturedLightingStale;
    private readonly GpuMeshes meshes = new();
    private readonly MeshPass pass = new();
    private readonly List<MeshRenderer> transparent = new();
    private readonly List<OpaqueDraw> opaque = new();
    private readonly Vector4[] pointPositions = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[LitShader.MaxPointLights];
    private readonly Raylib_cs.Material surface;
    private readonly Engine.Material fallbackMaterial = new() { name = "Default" };

    private readonly FrameScissor scissor;

    public SceneRenderer(GpuTextures textures, FrameScissor scissor)
    {
        Textures = textures;
        this.scissor = scissor;
        surface = Raylib.LoadMaterialDefault();
    }

    public GpuTextures Textures { get; }

    /// <summary>What each camera drew last; while a damaged rectangle is redrawn, meshes wholly outside it are left out.</summary>
    public CameraChanges Changes { get; } = new();

    /// <summary>Where a camera draws on a surface: its viewport rectangle scaled into it, in pixels from the top-left.</summary>
    public static PixelRect ViewportOf(EngineCamera camera, PixelRect surface)
    {
        var r = camera.rect.Clamped();
        return new PixelRect(
            surface.X + (int)MathF.Round(r.x * surface.Width),
            surface.Y + (int)MathF.Round((1f - r.y - r.height) * surface.Height),
            (int)MathF.Round(r.width * surface.Width),
            (int)MathF.Round(r.height * surface.Height));
    }

    /// <summary>Draws every screen camera into the game area of the window.</summary>
    public void DrawScreenCameras(RenderRegistry registry, GameArea area, int framebufferWidth, int framebufferHeight)
    {
        var cameras = registry.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.targetTexture is null && !NothingToDrawInDamage(camera))
                DrawCamera(camera, registry, ViewportOf(camera, area.Pixels), framebufferWidth, framebufferHeight);
        }
    }

    /// <summary>
    /// A camera that paints no background of its own (the rifle's, over the range) changes nothing in a damaged
    /// rectangle none of its meshes or particles reach.
    /// </summary>
    private bool NothingToDrawInDamage(EngineCamera camera) =>
        camera.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing
        && scissor.Damage is { } damage && Changes.Current(camera) is { } view && !view.Reaches(damage);

    /// <summary>Clears the camera's viewport of the surface being drawn (window or render texture) and draws its scene there.</summary>
    /// <param name="depthCleared">
    /// The viewport's depth was cleared since anything last drew depth there, so a camera that clears only depth need not.
    /// </param>
    /// <param name="round">Only the ellipse inside the viewport is drawn; its corners keep what they show (see <see cref="RoundSpot"/>).</param>
    public void DrawCamera(EngineCamera camera, RenderRegistry registry, PixelRect viewport, int framebufferWidth, int framebufferHeight,
        bool depthCleared = false, bool round = false)
    {
        if (viewport.IsEmpty)
            return;
        var glY = framebufferHeight - viewport.Bottom;
        if (!depthCleared || camera.clearFlags == CameraClearFlags.SolidColor)
        {
            Clear(camera, viewport.X, viewport.Y, viewport.Width, viewport.Height, glY, framebufferWidth, framebufferHeight);
            GlFlush.Run();
        }
        if (round)
            RoundSpot.MaskCorners(viewport);
        DrawScene(camera, registry, viewport.X, glY, viewport.Width, viewport.Height, framebufferWidth, framebufferHeight);
    }

    /// <summary>A camera whose drawn rotation is kept, so the frame probe can tell in which frame a turn reached the picture.</summary>
    public EngineCamera? Followed { get; set; }

    /// <summary>The rotation <see cref="Followed"/> was last drawn with.</summary>
    public System.Numerics.Quaternion FollowedDrawnRotation { get; private set; }

    private void DrawScene(EngineCamera camera, RenderRegistry registry, int x, int glY, int width, int height, int framebufferWidth, int framebufferHeight)
    {
        if (ReferenceEquals(camera, Followed))
            FollowedDrawnRotation = camera.transform.rotation;
        Begin3D(camera, x, glY, width, height);
        SetSceneUniforms(camera, registry);
        DrawMeshes(camera, registry);
        if (camera.clearFlags == CameraClearFlags.Skybox)
            DrawSky(camera, registry.Settings, width / (float)height);
        DrawTransparent();
        // While a damaged rectangle is redrawn, particles that do not reach it are left out like meshes are.
        if (scissor.Damage is not { } damage || Changes.Current(camera) is not { } view || view.ParticlesReach(damage))
            DrawParticles(camera, registry);
        End3D(framebufferWidth, framebufferHeight);
        GlFlush.Run();
    }

    private void Clear(EngineCamera camera, int x, int top, int width, int height, int glY,
        int framebufferWidth, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // A clear of the whole surface is cheap; only a part of it needs the scissor, which is slower.
        var partial = x != 0 || glY != 0 || width != framebufferWidth || height != framebufferHeight;
        if (partial)
            scissor.Narrow(new PixelRect(x, top, width, height), framebufferHeight);
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky gradient covers every pixel the scene leaves open (see DrawSky), so only depth is cleared.
                BufferClear.Depth();
                break;
            case CameraClearFlags.SolidColor:
                var c = camera.backgroundColor;
                BufferClear.All(new Raylib_cs.Color(c.R8, c.G8, c.B8, (byte)255));
                break;
            case CameraClearFlags.Depth:
                BufferClear.Depth();
                break;
        }
        if (partial)
            scissor.Widen();
    }

    private static void Begin3D(EngineCamera camera, int x, int glY, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, glY, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var aspect = width / (double)height;
        var projection = camera.orthographic
            ? Raymath.MatrixOrtho(-camera.orthographicSize * aspect, camera.orthographicSize * aspect,
                -camera.orthographicSize, camera.orthographicSize, camera.nearClipPlane, camera.farClipPlane)
            : Raymath.MatrixPerspective(camera.fieldOfView * MathF.PI / 180f, aspect, camera.nearClipPlane, camera.farClipPlane);
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eye = Conversions.ToRaylib(camera.transform.position);
        var view = Raymath.MatrixLookAt(eye, eye + Conversions.ToRaylib(camera.transform.forward), Conversions.ToRaylib(camera.transform.up));
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    private static void End3D(int framebufferWidth, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void SetSceneUniforms(EngineCamera camera, RenderRegistry registry)
    {
        var settings = registry.Settings;
        var sunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var sunColor = new Vector3(0.6f);
        var pointCount = 0;
        var haveSun = false;
        var lights = registry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type != LightType.Directional || haveSun || !camera.DrawsLayer(light.gameObject.layer))
                continue;
            haveSun = true;
            sunDirection = Conversions.ToRaylib(light.transform.forward);
            sunColor = Conversions.Rgb(light.color, light.intensity);
        }
        // Important point lights first, so the cap never leaves one out; then the others in order.
        for (var pass = 0; pass < 2; pass++)
        {
            var important = pass == 0;
            for (var i = 0; i < lights.Count && pointCount < LitShader.MaxPointLights; i++)
            {
                var light = lights[i];
                if (light.type != LightType.Point || (light.renderMode == LightRenderMode.ForcePixel) != important
                    || !camera.DrawsLayer(light.gameObject.layer))
                    continue;
                var p = Conversions.ToRaylib(light.transform.position);
                pointPositions[pointCount] = new Vector4(p, Math.Max(0.01f, light.range));
                pointColors[pointCount] = Conversions.Rgb(light.color, light.intensity);
                pointCount++;
            }
        }
        var fogRange = settings.fog ? new Vector2(settings.fogStartDistance, settings.fogEndDistance) : Vector2.Zero;
        lighting = new SceneLighting(Conversions.Rgb(settings.ambientLight), sunDirection, sunColor,
            Conversions.ToRaylib(camera.transform.position), Conversions.Rgb(settings.fogColor), fogRange, pointCount);
        Apply(plainShader);
        texturedLightingStale = true;
    }

    private void Apply(LitShader target) =>
        target.SetScene(lighting.Ambient, lighting.SunDirection, lighting.SunColor, lighting.ViewPosition, lighting.FogColor,
            lighting.FogRange, pointPositions.AsSpan(0, lighting.PointCount), pointColors.AsSpan(0, lighting.PointCount));

    /// <summary>The textured program, made on first use and given this camera's lighting before it draws.</summary>
    private LitShader TexturedShader()
    {
        texturedShader ??= new LitShader(textured: true);
        if (texturedLightingStale)
        {
            // raylib binds the program to set its uniforms.
            Apply(texturedShader);
            pass.Forget();
            texturedLightingStale = false;
        }
        return texturedShader;
    }

    /// <summary>One camera's lights and fog, in raylib's space; the point lights are the first PointCount entries.</summary>
    private readonly record struct SceneLighting(Vector3 Ambient, Vector3 SunDirection, Vector3 SunColor, Vector3 ViewPosition,
        Vector3 FogColor, Vector2 FogRange, int PointCount);

    private void DrawMeshes(EngineCamera camera, RenderRegistry registry)
    {
        transparent.Clear();
        if (scissor.Damage is { } damage && Changes.Current(camera) is { } view)
        {
            foreach (ref readonly var mesh in view.Meshes)
            {
                if (mesh.Screen.Overlaps(damage))
                    Enlist(camera, mesh.Renderer);
            }
        }
        else
        {
            var renderers = registry.Renderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                if (renderers[i] is MeshRenderer renderer && camera.DrawsLayer(renderer.gameObject.layer))
                    Enlist(camera, renderer);
            }
        }
        // Nearest first: the depth test then rejects hidden pixels before they are shaded, the bulk of the
        // cost on a software rasteriser. Equal distances keep registry order so the picture never flickers.
        opaque.Sort(NearestFirst);
        pass.Begin();
        for (var i = 0; i < opaque.Count; i++)
            DrawMesh(opaque[i].Renderer, opaque[i].Material, opaque: true);
        pass.End();
        opaque.Clear();
    }

    /// <summary>Puts a mesh the camera can see in the opaque or the transparent list.</summary>
    private void Enlist(EngineCamera camera, MeshRenderer renderer)
    {
        if (renderer.TryGetBoundingSphere(out var centre, out var radius) && !camera.CanSee(centre, radius))
            return;
        var material = renderer.sharedMaterial ?? fallbackMaterial;
        if (material.IsTransparent)
            transparent.Add(renderer);
        else
            opaque.Add(new OpaqueDraw(renderer, material, Vector3.DistanceSquared(camera.transform.position, centre), opaque.Count));
    }

    private readonly record struct OpaqueDraw(MeshRenderer Renderer, Engine.Material Material, float DistanceSquared, int Order);

    private static readonly Comparison<OpaqueDraw> NearestFirst = static (a, b) =>
    {
        var byDistance = a.DistanceSquared.CompareTo(b.DistanceSquared);
        return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
    };

    private void DrawTransparent()
    {
        if (transparent.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        pass.Begin();
        for (var i = 0; i < transparent.Count; i++)
            DrawMesh(transparent[i], transparent[i].sharedMaterial ?? fallbackMaterial, opaque: false);
        pass.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    /// <param name="opaque">Drawn in the opaque pass: nothing shows through it, unless its picture is see-through in places.</param>
    private void DrawMesh(MeshRenderer renderer, Engine.Material material, bool opaque)
    {
        var mesh = renderer.Mesh;
        if (mesh is null || !meshes.TryGet(mesh, out var gpu))
            return;
        var textured = Textures.TryGet(material.mainTexture, out var texture);
        pass.Blend(!opaque || (textured && !Textures.IsOpaque(material.mainTexture)));
        surface.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        surface.Maps[(int)MaterialMapIndex.Albedo].Color = Conversions.ToRaylib(material.color);
        var shader = textured ? TexturedShader() : plainShader;
        pass.Use(shader.Shader);
        shader.SetSurface(Conversions.Rgb(material.emissionColor), material.IsUnlit);
        var drawn = surface;
        drawn.Shader = shader.Shader;
        pass.Draw(gpu, drawn, Conversions.ToRaylibModel(renderer.transform.localToWorldMatrix));
    }

    /// <summary>Horizontal bands the sky is drawn in; each edge takes the colour of its height above the horizon.</summary>
    private const int SkyBands = 6;

    /// <summary>
    /// The sky gradient as bands of a quad just inside the far plane, drawn after the opaque scene: the depth test
    /// skips every pixel the range already covers, so only the open sky is shaded. Each band edge is coloured by how
    /// high above the horizon it looks, so the gradient stays put in the world while the view turns and zooms.
    /// </summary>
    private static void DrawSky(EngineCamera camera, RenderSettingsData settings, float aspect)
    {
        var distance = camera.farClipPlane * 0.98f;
        var halfHeight = camera.orthographic ? camera.orthographicSize : MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f) * distance;
        var t = camera.transform;
        var right = t.right * halfHeight * aspect;
        var up = t.up * halfHeight;
        var centre = t.position + t.forward * distance;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(0);
        var lowEdge = centre - up;
        var lowColor = SkyColor(settings, lowEdge - t.position);
        for (var band = 1; band <= SkyBands; band++)
        {
            var highEdge = centre + up * (band * 2f / SkyBands - 1f);
            var highColor = SkyColor(settings, highEdge - t.position);
            SkyCorner(lowEdge - right, lowColor);
            SkyCorner(lowEdge + right, lowColor);
            SkyCorner(highEdge + right, highColor);
            SkyCorner(highEdge - right, highColor);
            lowEdge = highEdge;
            lowColor = highColor;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    private static Raylib_cs.Color SkyColor(RenderSettingsData settings, Vector3 direction)
    {
        var elevation = MathF.Asin(Math.Clamp(direction.Y / Math.Max(direction.Length(), 1e-6f), -1f, 1f)) * 180f / MathF.PI;
        return Conversions.ToRaylib(settings.SkyColorAt(elevation));
    }

    private static void SkyCorner(Vector3 enginePosition, Raylib_cs.Color color)
    {
        var position = Conversions.ToRaylib(enginePosition);
        Rlgl.Color4ub(color.R, color.G, color.B, 255);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    /// <summary>
    /// Particles as quads facing the camera, written straight into raylib's batch: one camera's right and up
    /// serve every particle, so nothing is worked out per particle but its four corners.
    /// </summary>
    private void DrawParticles(EngineCamera camera, RenderRegistry registry)
    {
        var systems = registry.ParticleSystems;
        if (systems.Count == 0)
            return;
        var right = Conversions.ToRaylib(camera.transform.right) * 0.5f;
        var up = Conversions.ToRaylib(camera.transform.up) * 0.5f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.particleCount == 0 || !camera.DrawsLayer(system.gameObject.layer))
                continue;
            var material = system.material;
            var texture = Textures.SoftDot;
            var tint = Engine.Color.white;
            if (material is not null)
            {
                if (material.mainTexture is not null)
                    Textures.TryGet(material.mainTexture, out texture);
                tint = material.tintColor * 2f;
            }
            var additive = material is not null && material.shader.Contains("Additive", StringComparison.Ordinal);
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            var local = system.simulationSpace == ParticleSimulationSpace.Local;
            var toWorld = local ? system.transform.localToWorldMatrix : Matrix4x4.Identity;
            Rlgl.CheckRenderBatchLimit(system.particleCount * 4);
            // rlgl starts a batch entry with its default texture when the mode changes, so the texture follows Begin.
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture.Id);
            foreach (ref readonly var particle in system.Particles)
            {
                var centre = Conversions.ToRaylib(local ? Vector3.Transform(particle.position, toWorld) : particle.position);
                var c = Conversions.ToRaylib(particle.color * tint);
                var r = right * particle.size;
                var u = up * particle.size;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r - u, 1f, 1f);
                Corner(centre + r + u, 1f, 0f);
                Corner(centre - r + u, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose()
    {
        meshes.Dispose();
        plainShader.Dispose();
        texturedShader?.Dispose();
        // Only the map array is ours: the shader went above and the textures belong to their caches.
        Raylib.MemFree(surface.Maps);
    }
}
