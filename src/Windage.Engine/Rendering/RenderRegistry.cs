namespace Windage.Engine;

/// <summary>
/// Everything a backend draws for one host: enabled cameras (kept in depth order), renderers, lights and
/// particle systems. Components add themselves when enabled and leave when disabled, so a frame's draw
/// walks plain lists and allocates nothing.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private bool camerasNeedSort;

    /// <summary>The registry of the current host.</summary>
    public static RenderRegistry Current => EngineRuntime.Current.Service<RenderRegistry>();

    public RenderSettingsData Settings { get; } = new();

    /// <summary>Enabled cameras, lowest depth first (drawn first); equal depths keep the order they were enabled in.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (camerasNeedSort)
                SortCameras();
            return cameras;
        }
    }

    public IReadOnlyList<Renderer> Renderers => renderers;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The first enabled camera tagged "MainCamera", in depth order.</summary>
    public Camera? MainCamera
    {
        get
        {
            var sorted = Cameras;
            for (var i = 0; i < sorted.Count; i++)
            {
                if (sorted[i].gameObject.CompareTag(Camera.MainCameraTag))
                    return sorted[i];
            }
            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (cameras.Contains(camera))
            return;
        cameras.Add(camera);
        camerasNeedSort = true;
    }

    internal void Remove(Camera camera) => RemoveSame(cameras, camera);

    internal void OnCameraDepthChanged() => camerasNeedSort = true;

    internal void Add(Renderer renderer)
    {
        if (!renderers.Contains(renderer))
            renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer) => RemoveSame(renderers, renderer);

    internal void Add(Light light)
    {
        if (!lights.Contains(light))
            lights.Add(light);
    }

    internal void Remove(Light light) => RemoveSame(lights, light);

    internal void Add(ParticleSystem system)
    {
        if (!particleSystems.Contains(system))
            particleSystems.Add(system);
    }

    internal void Remove(ParticleSystem system) => RemoveSame(particleSystems, system);

    /// <summary>
    /// Removes by identity. A list's own Remove allocates the first time it runs for an element type, so the first
    /// effect to expire in a run (the ready glint as the rifle comes up) would allocate mid-play.
    /// </summary>
    private static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
    private void SortCameras()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            var item = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].depth > item.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = item;
        }
        camerasNeedSort = false;
    }
}

/// <summary>Scene-wide look: ambient light, sky gradient and distance fog.</summary>
public sealed class RenderSettingsData
{
    public Color ambientLight { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>Colour at the top of the sky a Skybox camera clears to.</summary>
    public Color skyTopColor { get; set; } = new(0.28f, 0.52f, 0.86f);

    /// <summary>Colour at the horizon of that sky.</summary>
    public Color skyHorizonColor { get; set; } = new(0.78f, 0.88f, 0.97f);

    /// <summary>Degrees above the horizon where the sky has turned wholly to its top colour.</summary>
    public float skyGradientHeight { get; set; } = 45f;

    /// <summary>
    /// The sky's colour at a height above the horizon, in degrees: the horizon colour up to the horizon, easing
    /// into the top colour at <see cref="skyGradientHeight"/>. The sky follows where the view looks, so a scope aimed
    /// along the range sees the horizon's colour, not the whole gradient squeezed into its view.
    /// </summary>
    public Color SkyColorAt(float elevationDegrees)
    {
        var t = Math.Clamp(elevationDegrees / Math.Max(1f, skyGradientHeight), 0f, 1f);
        t = t * (2f - t);
        return Color.Lerp(skyHorizonColor, skyTopColor, t);
    }

    public bool fog { get; set; }

    public Color fogColor { get; set; } = new(0.78f, 0.88f, 0.97f);

    /// <summary>Linear fog: distance where it begins and where it is total.</summary>
    public float fogStartDistance { get; set; } = 60f;

    public float fogEndDistance { get; set; } = 400f;
}

/// <summary>Game-style access to the current host's render settings.</summary>
public static class RenderSettings
{
    private static RenderSettingsData Data => RenderRegistry.Current.Settings;

    public static Color ambientLight
    {
        get => Data.ambientLight;
        set => Data.ambientLight = value;
    }

    public static bool fog
    {
        get => Data.fog;
        set => Data.fog = value;
    }

    public static Color fogColor
    {
        get => Data.fogColor;
        set => Data.fogColor = value;
    }
}
