using System.Numerics;
using System.Runtime.InteropServices;
using Windage.Engine;
using EngineCamera = Windage.Engine.Camera;

namespace Windage.Rendering;

/// <summary>
/// What one camera showed on one surface last frame: its own settings, the scene's lights and sky, and the state of
/// every mesh it drew. Comparing a frame against it tells which parts of the camera's picture come out different.
/// </summary>
internal sealed class CameraView
{
    private readonly List<int> settings = new(64);
    private readonly List<int> lastSettings = new(64);
    private MeshState[] meshes = new MeshState[64];
    private MeshState[] lastMeshes = new MeshState[64];
    private int meshCount;
    private int lastMeshCount;
    private PixelRect particles;
    private PixelRect lastParticles;
    private bool seen;

    /// <param name="surfaceId">The frame buffer drawn on; a surface made anew (another id) holds nothing yet.</param>
    public CameraView(EngineCamera camera, int surfaceId)
    {
        Camera = camera;
        SurfaceId = surfaceId;
    }

    public EngineCamera Camera { get; }

    public int SurfaceId { get; }

    /// <summary>Where on the surface the camera drew when last compared.</summary>
    public PixelRect Viewport { get; private set; }

    /// <summary>The meshes the camera draws this frame, as last compared, with where each lands.</summary>
    public ReadOnlySpan<MeshState> Meshes => lastMeshes.AsSpan(0, lastMeshCount);

    /// <summary>Whether any of this frame's particles can cover pixels of the rectangle.</summary>
    public bool ParticlesReach(PixelRect rect) => lastParticles.Overlaps(rect);

    /// <summary>Whether any of this frame's meshes or particles can cover pixels of the rectangle.</summary>
    public bool Reaches(PixelRect rect)
    {
        if (lastParticles.Overlaps(rect))
            return true;
        foreach (ref readonly var mesh in Meshes)
        {
            if (mesh.Screen.Overlaps(rect))
                return true;
        }
        return false;
    }

    /// <summary>The frame this view was last compared in; views of cameras gone for a while are dropped.</summary>
    public long LastFrame { get; private set; }

    /// <summary>
    /// Records what the camera draws over the viewport (surface pixels from the top-left) this frame and adds to the
    /// damage where that differs from last frame. A render texture in <paramref name="redrawnTextures"/> got new
    /// pixels this frame, so meshes showing it changed too.
    /// </summary>
    public void Compare(RenderRegistry registry, PixelRect viewport, long frame, List<RenderTexture> redrawnTextures, FrameDamage damage)
    {
        // Skipped for a frame, its viewport was drawn without it meanwhile: what it remembers is no longer there.
        if (LastFrame != frame - 1)
            seen = false;
        LastFrame = frame;
        // A viewport moved or shrunk leaves its old pixels to whatever draws there now.
        if (seen && viewport != Viewport)
            damage.Add(Viewport);
        Viewport = viewport;
        settings.Clear();
        RecordSettings(registry, viewport);
        RecordMeshes(registry);
        var wholeChanged = !seen || !CollectionsMarshal.AsSpan(settings).SequenceEqual(CollectionsMarshal.AsSpan(lastSettings));
        var projector = new ScreenProjector(Camera, viewport);
        particles = ParticleBounds(registry, projector);
        // Particles live a moment and move every frame: where they are and where they were is redrawn.
        damage.Add(particles);
        damage.Add(lastParticles);
        if (wholeChanged)
        {
            damage.Add(viewport);
            for (var i = 0; i < meshCount; i++)
                meshes[i].Screen = projector.Bounds(meshes[i]);
        }
        else
        {
            CompareMeshes(projector, redrawnTextures, damage);
        }
        seen = true;
        lastParticles = particles;
        lastSettings.Clear();
        lastSettings.AddRange(CollectionsMarshal.AsSpan(settings));
        (meshes, lastMeshes) = (lastMeshes, meshes);
        lastMeshCount = meshCount;
    }

    /// <summary>
    /// Under the same camera, a mesh drawn alike keeps its pixels; any other damages where it was and where it is.
    /// With the same meshes in the same order each is compared with itself; otherwise the differing middle run is.
    /// </summary>
    private void CompareMeshes(ScreenProjector projector, List<RenderTexture> redrawnTextures, FrameDamage damage)
    {
        var sameOrder = meshCount == lastMeshCount;
        for (var i = 0; sameOrder && i < meshCount; i++)
            sameOrder = ReferenceEquals(meshes[i].Renderer, lastMeshes[i].Renderer);
        if (sameOrder)
        {
            for (var i = 0; i < meshCount; i++)
                Match(i, i, projector, redrawnTextures, damage);
            return;
        }
        var front = 0;
        while (front < meshCount && front < lastMeshCount && Unchanged(front, front, redrawnTextures))
        {
            meshes[front].Screen = lastMeshes[front].Screen;
            front++;
        }
        var back = 0;
        while (back < meshCount - front && back < lastMeshCount - front
            && Unchanged(meshCount - 1 - back, lastMeshCount - 1 - back, redrawnTextures))
        {
            meshes[meshCount - 1 - back].Screen = lastMeshes[lastMeshCount - 1 - back].Screen;
            back++;
        }
        for (var i = front; i < meshCount - back; i++)
        {
            meshes[i].Screen = projector.Bounds(meshes[i]);
            damage.Add(meshes[i].Screen);
        }
        for (var i = front; i < lastMeshCount - back; i++)
            damage.Add(lastMeshes[i].Screen);
    }

    private void Match(int now, int before, ScreenProjector projector, List<RenderTexture> redrawnTextures, FrameDamage damage)
    {
        if (Unchanged(now, before, redrawnTextures))
        {
            meshes[now].Screen = lastMeshes[before].Screen;
            return;
        }
        meshes[now].Screen = projector.Bounds(meshes[now]);
        damage.Add(meshes[now].Screen);
        damage.Add(lastMeshes[before].Screen);
    }

    private bool Unchanged(int now, int before, List<RenderTexture> redrawnTextures)
    {
        var redrawn = meshes[now].Texture is RenderTexture target && redrawnTextures.Contains(target);
        return meshes[now].DrawsLike(in lastMeshes[before], redrawn);
    }

    private void RecordSettings(RenderRegistry registry, PixelRect viewport)
    {
        var camera = Camera;
        var t = camera.transform;
        Add(viewport.X);
        Add(viewport.Y);
        Add(viewport.Width);
        Add(viewport.Height);
        Add(t.position);
        var rotation = t.rotation;
        Add(rotation.X);
        Add(rotation.Y);
        Add(rotation.Z);
        Add(rotation.W);
        Add(camera.fieldOfView);
        Add(camera.nearClipPlane);
        Add(camera.farClipPlane);
        Add(camera.orthographic ? 1 : 0);
        Add(camera.orthographicSize);
        Add((int)camera.clearFlags);
        Add(camera.backgroundColor);
        Add(camera.cullingMask);
        // Cameras draw in depth order: another order puts another camera's pixels on top where viewports overlap.
        Add(camera.depth);
        var sky = registry.Settings;
        Add(sky.ambientLight);
        Add(sky.skyTopColor);
        Add(sky.skyHorizonColor);
        Add(sky.skyGradientHeight);
        Add(sky.fog ? 1 : 0);
        Add(sky.fogColor);
        Add(sky.fogStartDistance);
        Add(sky.fogEndDistance);
        var lights = registry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!camera.DrawsLayer(light.gameObject.layer))
                continue;
            Add((int)light.type);
            Add(light.transform.position);
            Add(light.transform.forward);
            Add(light.color);
            Add(light.intensity);
            Add(light.range);
        }
    }

    /// <summary>The pixels this camera's live particles cover: each is a quad facing the camera, within a ball of its size.</summary>
    private PixelRect ParticleBounds(RenderRegistry registry, ScreenProjector projector)
    {
        var bounds = default(PixelRect);
        var systems = registry.ParticleSystems;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.particleCount == 0 || !Camera.DrawsLayer(system.gameObject.layer))
                continue;
            var local = system.simulationSpace == ParticleSimulationSpace.Local;
            var toWorld = local ? system.transform.localToWorldMatrix : Matrix4x4.Identity;
            foreach (ref readonly var particle in system.Particles)
            {
                // The quad's size is in world units whatever the system's scale, so only its centre is carried over.
                var centre = local ? Vector3.Transform(particle.position, toWorld) : particle.position;
                bounds = bounds.Union(projector.Bounds(centre, new Vector3(particle.size * 0.75f), Matrix4x4.Identity));
            }
        }
        return bounds;
    }

    /// <summary>The meshes the scene renderer will draw for this camera, in its registry order.</summary>
    private void RecordMeshes(RenderRegistry registry)
    {
        meshCount = 0;
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || !Camera.DrawsLayer(renderer.gameObject.layer) || renderer.Mesh is not { } mesh)
                continue;
            if (renderer.TryGetBoundingSphere(out var centre, out var radius) && !Camera.CanSee(centre, radius))
                continue;
            if (meshCount == meshes.Length)
                Array.Resize(ref meshes, meshes.Length * 2);
            var material = renderer.sharedMaterial;
            var texture = material?.mainTexture;
            meshes[meshCount++] = new MeshState
            {
                Renderer = renderer,
                Mesh = mesh,
                MeshVersion = mesh.Version,
                LocalToWorld = renderer.transform.localToWorldMatrix,
                Material = material,
                Color = material?.color ?? default,
                Emission = material?.emissionColor ?? default,
                Texture = texture,
                TextureVersion = texture is Engine.Texture2D picture ? picture.Version : 0,
                RenderQueue = material?.renderQueue ?? 0,
                Shader = material?.shader,
            };
        }
        if (lastMeshes.Length < meshes.Length)
            Array.Resize(ref lastMeshes, meshes.Length);
    }

    private void Add(int value) => settings.Add(value);

    private void Add(float value) => settings.Add(BitConverter.SingleToInt32Bits(value));

    private void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    private void Add(Engine.Color value)
    {
        Add(value.r);
        Add(value.g);
        Add(value.b);
        Add(value.a);
    }
}
