using Windage.Engine;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shell;

/// <summary>A headless host over the shipped sounds (or a fixture folder) with the sound service at hand.</summary>
public sealed class SoundWorld : IDisposable
{
    private const string StorageKeys = "Config/storage-keys.json";

    private SoundWorld(FixtureHost fixture) => Fixture = fixture;

    public static SoundWorld Shipped() => new(FixtureHost.OverShippedAssets());

    /// <summary>
    /// An assets folder of its own holding only the given files (resource path with extension → bytes), beside the
    /// shipped storage keys the sound switches are checked with.
    /// </summary>
    public static SoundWorld WithFiles(params (string file, byte[] content)[] files)
    {
        var fixture = new FixtureHost();
        fixture.Write(StorageKeys, ShippedFile(StorageKeys));
        foreach (var (file, content) in files)
            fixture.Write(file, content);
        return new SoundWorld(fixture);
    }

    public FixtureHost Fixture { get; }

    public HeadlessHost Host => Fixture.Host;

    public RecordingAudioSink Sounds => Host.Sounds;

    public SoundManager Sound => SoundManager.Instance;

    /// <summary>The sounds sounding now whose clip has the name, in the order they started.</summary>
    public IReadOnlyList<ActiveSound> Sounding(string clipName) =>
        Sounds.Active.Values.Where(a => a.Started.ClipName == clipName && !a.Paused).OrderBy(a => a.Started.VoiceId).ToList();

    /// <summary>The music sounding now (at most one is expected).</summary>
    public ActiveSound? Music => Sounds.Active.Values.SingleOrDefault(a => a.Started.Channel == SoundManager.BGMChannel);

    public static byte[] ShippedFile(string resourceWithExtension) =>
        File.ReadAllBytes(Path.Combine(Repository.Assets, resourceWithExtension));

    public void Dispose() => Fixture.Dispose();
}
