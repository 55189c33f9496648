namespace Windage.Engine;

/// <summary>The ears of the scene: one master volume and one pause over every source of the host.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0..1.</summary>
    public static float volume
    {
        get => Audio.ListenerVolume;
        set => Audio.ListenerVolume = value;
    }

    /// <summary>Holds every sound (and every pending delay) where it is.</summary>
    public static bool pause
    {
        get => Audio.ListenerPaused;
        set => Audio.ListenerPaused = value;
    }

    private static AudioSystem Audio => EngineRuntime.Current.Service<AudioSystem>();
}
