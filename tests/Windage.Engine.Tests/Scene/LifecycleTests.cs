/*
 * Checks the life of objects and components: the order of callbacks, activation, delayed
 * destruction, transform parenting and lookup by name. Recorder writes each callback into a list,
 * and the tests compare that list before and after stepping a headless host. Creation and
 * activation call Awake and OnEnable at once, while Start, the update callbacks and the end of a
 * destroyed object come with a step.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Events = new();

        protected internal override void Awake() => Events.Add("Awake");
        protected internal override void OnEnable() => Events.Add("OnEnable");
        protected internal override void Start() => Events.Add("Start");
        protected internal override void Update() => Events.Add("Update");
        protected internal override void FixedUpdate() => Events.Add("FixedUpdate");
        protected internal override void LateUpdate() => Events.Add("LateUpdate");
        protected internal override void OnDisable() => Events.Add("OnDisable");
        protected internal override void OnDestroy() => Events.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_engine_order_from_creation_to_destruction()
    {
        // At 50 frames per second each step here is expected to contain exactly one FixedUpdate,
        // which lets the whole list be compared.
        using var host = new HeadlessHost(new EngineOptions { HeadlessFrameRate = 50 });
        var recorder = new GameObject("Probe").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], recorder.Events);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], recorder.Events);

        recorder.Events.Clear();
        GameObject.Destroy(recorder.gameObject);
        Assert.Empty(recorder.Events); // destruction waits for the end of the frame
        // The doomed object still gets its full frame of updates, and only then OnDisable and
        // OnDestroy.
        host.Step();
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], recorder.Events);
        Assert.Null(GameObject.Find("Probe"));
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        // Adding a component to an inactive object must not wake it; Awake is held back until the
        // activation below.
        var recorder = holder.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(recorder.Events);
        holder.SetActive(true);
        host.Step();
        Assert.Equal("Awake", recorder.Events[0]);
        Assert.Contains("Start", recorder.Events);
        Assert.Contains("Update", recorder.Events);
    }

    [Theory]
    [InlineData(0.5f, 29)]  // not yet: 0.5 s is 30 frames at 60 per second
    [InlineData(0.5f, 31)]
    [InlineData(0f, 1)]
    public void Destroy_with_delay_waits_in_game_time(float delay, int frames)
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Target");
        GameObject.Destroy(target, delay);
        host.Step(frames);
        // 29 frames are about 0.483 s, less than 0.5, so the target must remain; 31 frames are
        // about 0.517 s, so it must be gone. With no delay one frame is enough. The cases stay one
        // frame clear of the limit at 30, where rounding could decide.
        var expectedGone = frames * (1f / 60f) >= delay;
        Assert.Equal(expectedGone, GameObject.Find("Target") is null);
    }

    [Fact]
    public void Transforms_compose_through_parents_and_keep_world_pose_on_request()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 2);
        parent.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new GameObject("Child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1, 0, 0);

        // The parent applies scale, then rotation, then position: (1, 0, 0) is scaled to (2, 0,
        // 0), turned a quarter about Y to (0, 0, -2) and moved to (10, 0, -2).
        AssertNear(new Vector3(10, 0, -2), child.position);

        var other = new GameObject("Other").transform;
        other.position = new Vector3(5, 5, 5);
        // Keeping the world pose means that the local values are recalculated against the moved,
        // turned and scaled parent.
        other.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(5, 5, 5), other.position);

        // The child's position was read before, so this also shows that a parent's move reaches
        // children already evaluated.
        parent.position = Vector3.Zero;
        AssertNear(new Vector3(0, 0, -2), child.position);
    }

    [Theory]
    [InlineData("Root/Arm/Hand", "Hand")]
    [InlineData("Hand", "Hand")]
    [InlineData("Root/Hand", null)]
    [InlineData("Root/Arm/Missing", null)]
    public void Objects_are_found_by_name_or_path(string query, string? expected)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root").transform;
        var arm = new GameObject("Arm").transform;
        arm.SetParent(root, false);
        new GameObject("Hand").transform.SetParent(arm, false);
        // A bare name finds an object at any depth here, but each step of a path must be a direct
        // child: Root/Hand fails because Hand sits under Arm.
        Assert.Equal(expected, GameObject.Find(query)?.name);
    }

    /// <summary>
    /// Activates another object from inside its own Awake, so that one activation starts while
    /// another is still under way.
    /// </summary>
    private sealed class Opener : Component
    {
        public GameObject? other;

        protected internal override void Awake() => other?.SetActive(true);
    }

    [Fact]
    public void An_object_woken_by_an_activation_may_switch_on_others_while_it_wakes()
    {
        using var host = new HeadlessHost();
        var other = new GameObject("Other");
        other.SetActive(false);
        var otherProbe = other.AddComponent<Recorder>();
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child");
        // The child must be under the inactive parent before it gets its components. Otherwise
        // Opener would wake as soon as it was added, with other still null.
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<Opener>().other = other;
        var childProbe = child.AddComponent<Recorder>();

        parent.SetActive(true);

        // Both lists must hold each callback once: the nested activation may neither skip a
        // component nor wake it twice.
        Assert.Equal(["Awake", "OnEnable"], otherProbe.Events);
        Assert.Equal(["Awake", "OnEnable"], childProbe.Events);
    }

    /// <summary>
    /// A tolerance is needed because a quarter turn in floats leaves tiny remainders where exact
    /// arithmetic gives zero.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
