using BenchmarkDotNet.Attributes;
using Windage.Engine;

namespace Windage.Bench;

/// <summary>
/// The sound service's steady state: sixteen effect channels used in rotation, one effect started per frame,
/// against a sink that does nothing, so only the engine's own bookkeeping is measured.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private HeadlessHost host = null!;
    private AudioSource[] channels = null!;
    private AudioClip clip = null!;
    private int next;

    private sealed class SilentSink : IAudioSink
    {
        public void Play(in AudioVoice voice)
        {
        }

        public void Stop(int voiceId)
        {
        }

        public void Pause(int voiceId, bool paused)
        {
        }

        public void SetVolume(int voiceId, float volume)
        {
        }

        public void SetPitch(int voiceId, float pitch)
        {
        }

        public void SetLoop(int voiceId, bool loop)
        {
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.SetService<IAudioSink>(new SilentSink());
        var manager = new GameObject("SoundManager");
        channels = new AudioSource[16];
        for (var i = 0; i < channels.Length; i++)
            channels[i] = manager.AddComponent<AudioSource>();
        clip = new AudioClip("Sound/SFX/std_target_default", "", 0.5f);
        for (var i = 0; i < 200; i++)
            PlayEffectFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PlayEffectFrame()
    {
        channels[next].PlayOneShot(clip, 0.5f);
        next = (next + 1) % channels.Length;
        host.Step();
    }
}
