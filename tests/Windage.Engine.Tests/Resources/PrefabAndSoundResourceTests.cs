/*
 * Checks how prefabs and sounds are loaded by path through the engine's static resource calls. The
 * constructor writes a few sound files into a temporary folder, each test then starts a headless
 * host rooted there, and Dispose deletes the folder once the test's host is gone. Prefabs need no
 * file: a test registers a builder, and loading the path runs it. The host must exist before the
 * static calls, since they take no host argument, yet their errors are read from that host's
 * capture.
 */
using Windage.Engine;
using Windage.Engine.Tests.Audio;
using Res = Windage.Engine.Resources;

namespace Windage.Engine.Tests.Resources;

public sealed class PrefabAndSoundResourceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and parallel runs do not collide.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "windage-assets-" + Guid.NewGuid().ToString("N"));

    public PrefabAndSoundResourceTests()
    {
        var sfx = Path.Combine(assets, "Sound", "SFX");
        Directory.CreateDirectory(sfx);
        // 2000 samples at 8000 per second last 0.25 s; the 8000 samples of both.wav below last 1
        // s.
        File.WriteAllBytes(Path.Combine(sfx, "sys_button.wav"), SoundFiles.Wave(8000, 1, 8, 2000));
        File.WriteAllBytes(Path.Combine(sfx, "voice_1.mp3"), SoundFiles.Mp3(50));
        File.WriteAllBytes(Path.Combine(sfx, "both.wav"), SoundFiles.Wave(8000, 1, 8, 8000));
        // Five MP3 frames last about 0.13 s against 1 s for the wave file, so the length as well
        // as the extension shows which file was loaded.
        File.WriteAllBytes(Path.Combine(sfx, "both.mp3"), SoundFiles.Mp3(5));
        // 441000 samples at 44100 per second give the 10 s expected below.
        File.WriteAllBytes(Path.Combine(sfx, "bgm.ogg"), SoundFiles.Ogg(SoundFiles.VorbisIdentification(44100), 441000));
        File.WriteAllBytes(Path.Combine(sfx, "noise.wav"), "not a riff file at all"u8.ToArray());
    }

    public void Dispose() => Directory.Delete(assets, recursive: true);

    /// <summary>
    /// The data folder lies inside the assets folder, so Dispose also removes whatever a host
    /// stores there.
    /// </summary>
    private HeadlessHost NewHost() => new(new EngineOptions { AssetsRoot = assets, DataFolder = Path.Combine(assets, "user") });

    [Fact]
    public void A_registered_prefab_is_built_once_as_a_template_and_instantiated_into_live_copies()
    {
        using var host = NewHost();
        var builds = 0;
        // The alias Res is needed because in this namespace the plain name Resources means the
        // enclosing test namespace, not the engine class.
        Res.RegisterPrefab("Prefabs/BulletHole/default_bullethole_0", go =>
        {
            builds++;
            go.AddComponent<Counter>();
            new GameObject("Decal").transform.SetParent(go.transform);
        });

        var template = Res.Load<GameObject>("Prefabs/BulletHole/default_bullethole_0")!;
        // The second load must hand back the cached object, so the builder's counter stays at 1.
        Assert.Same(template, Res.Load<GameObject>("Prefabs/BulletHole/default_bullethole_0"));
        Assert.Equal(1, builds);
        Assert.Equal("default_bullethole_0", template.name);
        Assert.True(template.IsTemplate);
        Assert.DoesNotContain(template, host.World.Roots);
        // The builder did add a Counter, but a template is kept out of the live world, so its
        // Awake has not run.
        Assert.Equal(0, template.GetComponent<Counter>()!.awakened);

        var a = GameObject.Instantiate(template);
        var b = GameObject.Instantiate(template);
        Assert.NotSame(a, b);
        // Each copy wakes by itself: its count goes from 0 to 1, while the template's must still
        // be 0 afterwards.
        Assert.Equal(1, a.GetComponent<Counter>()!.awakened);
        Assert.NotNull(a.transform.Find("Decal"));
        Assert.Equal(0, template.GetComponent<Counter>()!.awakened);
    }

    [Fact]
    public void A_loaded_prefab_outlives_scene_changes()
    {
        using var host = NewHost();
        host.Scenes.Register("1_Lobby", () => new GameObject("LobbyRoot"));
        Res.RegisterPrefab("Prefabs/Effect/ReadyEffect", _ => { });
        var template = Res.Load<GameObject>("Prefabs/Effect/ReadyEffect")!;
        // A scene change destroys ordinary objects, so the template has to be exempt from it and
        // still be the one in the cache.
        host.Scenes.LoadImmediately("1_Lobby");
        Assert.False(template.IsDestroyed);
        Assert.Same(template, Res.Load<GameObject>("Prefabs/Effect/ReadyEffect"));
    }

    [Fact]
    public void Registering_again_replaces_the_builder_and_its_template()
    {
        using var host = NewHost();
        Res.RegisterPrefab("Prefabs/UI/Popup", go => go.tag = "old");
        var first = Res.Load<GameObject>("Prefabs/UI/Popup")!;
        // Registering must also drop the cached template; otherwise the next load would return the
        // object tagged "old".
        Res.RegisterPrefab("Prefabs/UI/Popup", go => go.tag = "new");
        var second = Res.Load<GameObject>("Prefabs/UI/Popup")!;
        Assert.NotSame(first, second);
        Assert.Equal("new", second.tag);
    }

    /// <summary>
    /// Each row holds a label, an action and the error it must log. The actions are only stored
    /// here and run inside the test, after its host has been created.
    /// </summary>
    public static TheoryData<string, Action, string> PrefabFaults => new()
    {
        { "not registered", () => Assert.Null(Res.Load<GameObject>("Prefabs/Nope")), "Resource not found: 'Prefabs/Nope' (GameObject)" },
        {
            "builder throws",
            () =>
            {
                Res.RegisterPrefab("Prefabs/Bad", _ => throw new InvalidOperationException("no model"));
                Assert.Null(Res.Load<GameObject>("Prefabs/Bad"));
            },
            "Prefab 'Prefabs/Bad' failed to build: InvalidOperationException: no model"
        },
        { "unsafe path", () => Res.RegisterPrefab("../Prefabs/Evil", _ => { }), "Prefab path refused: '../Prefabs/Evil'" },
    };

    [Theory]
    [MemberData(nameof(PrefabFaults))]
    public void A_prefab_fault_gives_none_and_one_error_naming_the_path(string what, Action act, string error)
    {
        using var host = NewHost();
        host.ExpectError(error);
        act();
        var line = Assert.Single(host.Captured.Errors);
        Assert.True(line.Message.Contains(error, StringComparison.Ordinal), what);
    }

    [Theory]
    [InlineData("Sound/SFX/sys_button", ".wav", 0.25f)]
    [InlineData("Sound/SFX/voice_1", ".mp3", 50 * 1152 / 44100f)]
    [InlineData("Sound/SFX/both", ".wav", 1f)]  // a wave file wins over an mp3 of the same name
    [InlineData("Sound/SFX/bgm", ".ogg", 10f)]
    public void A_sound_loads_from_the_first_file_found_with_its_length(string path, string extension, float length)
    {
        using var host = NewHost();
        var clip = Res.Load<AudioClip>(path)!;
        Assert.Equal(path, clip.ResourcePath);
        Assert.Equal(extension, Path.GetExtension(clip.FilePath));
        // Compared to three decimals, because 50 frames of 1152 samples at 44100 per second give a
        // fraction, about 1.306 s.
        Assert.Equal(length, clip.length, 3);
        Assert.Same(clip, Res.Load<AudioClip>(path));
    }

    [Fact]
    public void A_missing_sound_is_an_error_on_load_and_silent_on_a_try()
    {
        using var host = NewHost();
        // The try comes first, so the log can be checked as wholly empty before Load adds its
        // error.
        Assert.Null(Res.TryLoad<AudioClip>("Sound/SFX/none"));
        Assert.Empty(host.Captured.Entries);

        host.ExpectError("Resource not found: 'Sound/SFX/none' (AudioClip)");
        Assert.Null(Res.Load<AudioClip>("Sound/SFX/none"));
        Assert.Single(host.Captured.Errors);
    }

    [Fact]
    public void A_sound_file_without_a_readable_header_loads_with_no_length_and_a_warning()
    {
        using var host = NewHost();
        // The clip is still returned, so a caller gets a length of zero and a warning instead of
        // null.
        var clip = Res.Load<AudioClip>("Sound/SFX/noise")!;
        Assert.Equal(0f, clip.length);
        Assert.True(host.Captured.Contains("Sound 'Sound/SFX/noise' has no readable length", LogLevel.Warning));
    }

    [Fact]
    public void Unloading_a_path_makes_the_next_load_read_it_again()
    {
        using var host = NewHost();
        var first = Res.Load<AudioClip>("Sound/SFX/sys_button");
        Res.Unload("Sound/SFX/sys_button");
        Assert.NotSame(first, Res.Load<AudioClip>("Sound/SFX/sys_button"));
    }

    [Fact]
    public void A_loaded_sound_plays_for_its_length()
    {
        using var host = NewHost();
        var source = new GameObject("SoundManager").AddComponent<AudioSource>();
        source.PlayOneShot(Res.Load<AudioClip>("Sound/SFX/sys_button"));
        // The clip lasts 0.25 s, so it still sounds at 0.2 s and has ended at 0.3 s.
        host.StepSeconds(0.2f);
        Assert.True(host.Sounds.IsSounding("Sound/SFX/sys_button"));
        host.StepSeconds(0.1f);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Counts its own Awake calls, which tells a template that was only built from a copy that was
    /// woken.
    /// </summary>
    private sealed class Counter : Component
    {
        public int awakened;

        protected internal override void Awake() => awakened++;
    }
}
