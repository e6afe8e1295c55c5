/*
 * Steps small runtimes by hand and checks what the engine does to objects and components: the
 * order of lifecycle callbacks, when destruction lands, how scenes replace each other, how many
 * fixed steps a frame yields and where transforms end up. The nested components act as
 * instruments: some write down the callbacks they hear, others destroy or create objects from
 * inside a callback to provoke awkward orderings. A typical test adds such a component, changes
 * the object, steps frames and compares the record with an exact list. Probe.Calls and
 * Manager.Slot are static and so outlive a single test.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static so that callbacks of several probes land in one list, which lets a test compare
        /// their order across objects.
        /// </summary>
        public static List<string> Calls { get; } = [];

        /// <summary>
        /// Read when a callback runs, not when the component is added. Outside scene construction
        /// Awake and OnEnable have run before AddComponent returns, so a label set afterwards
        /// misses them and they are recorded with the empty prefix.
        /// </summary>
        public string Label { get; set; } = "";

        /// <summary>
        /// Counted instead of written to Calls, so the expected callback lists stay independent of
        /// how many frames a test runs.
        /// </summary>
        public int Updates { get; private set; }

        public int FixedSteps { get; private set; }

        protected override void Awake() => Calls.Add(Label + ".Awake");

        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected override void Start() => Calls.Add(Label + ".Start");

        protected override void Update() => Updates++;

        protected override void FixedUpdate() => FixedSteps++;

        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    /// <summary>
    /// Keeps the first live instance: a later one in the same runtime destroys its own object
    /// inside Awake, so that object is already gone when AddComponent returns.
    /// </summary>
    private sealed class Manager : Component
    {
        /// <summary>
        /// One static slot serves all runtimes but holds a separate registration for each, read
        /// with In(runtime); Current follows the runtime that ran last.
        /// </summary>
        public static readonly SingletonSlot<Manager> Slot = new();

        protected override void Awake()
        {
            if (!Slot.KeepFirst(this))
            {
                Runtime.DestroyImmediate(GameObject);
            }
        }
    }

    /// <summary>Takes another object down with its own, at once.</summary>
    private sealed class Companion : Component
    {
        /// <summary>
        /// Must be set before this component's object is destroyed, because OnDestroy passes it on
        /// without a null check.
        /// </summary>
        public GameObject? Other { get; set; }

        protected override void OnDestroy() => Runtime.DestroyImmediate(Other!);
    }

    /// <summary>Leaves a new object behind as its own goes.</summary>
    private sealed class Leaver : Component
    {
        /// <summary>
        /// Stays null until OnDestroy has run, so a test can only read it after the owner is gone.
        /// </summary>
        public GameObject? Left { get; private set; }

        protected override void OnDestroy() => Left = Runtime.CreateObject("left behind");
    }

    /// <summary>A duplicate that removes its own object at the end of the frame, the way a scene manager that keeps the first does.</summary>
    private sealed class Duplicate : Component
    {
        /// <summary>
        /// Belongs to the instance, unlike Probe.Calls, so it starts empty without being cleared.
        /// </summary>
        public List<string> Heard { get; } = [];

        protected override void Awake() => Destroy(GameObject);

        protected override void Start() => Heard.Add("Start");

        protected override void Update() => Heard.Add("Update");

        protected override void FixedUpdate() => Heard.Add("FixedUpdate");

        protected override void LateUpdate() => Heard.Add("LateUpdate");

        protected override void OnTriggerEnter(Collider other) => Heard.Add("OnTriggerEnter");
    }

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so this drops the entries
    /// earlier cases left in the static list.
    /// </summary>
    public LifecycleTests() => Probe.Calls.Clear();

    [Fact]
    public void A_scene_awakes_every_object_after_it_is_built_and_starts_them_before_the_first_update()
    {
        using var runtime = new Runtime();
        // Declared outside the builder lambda so the test can still reach the hidden probe once
        // the scene is loaded.
        Probe? b = null;
        runtime.Scenes.Register("S", r =>
        {
            var a = r.CreateObject("a").AddComponent<Probe>();
            a.Label = "a"; // set after AddComponent, yet seen by Awake: construction defers it
            Assert.Empty(Probe.Calls);
            var hidden = r.CreateObject("hidden");
            // Deactivated before the component is added, so b gets neither Awake nor OnEnable when
            // the scene finishes building.
            hidden.SetActive(false);
            b = hidden.AddComponent<Probe>();
            b.Label = "b";
        });
        runtime.Scenes.LoadSceneNow("S");
        Assert.Equal(["a.Awake", "a.OnEnable"], Probe.Calls);

        runtime.Frame(0.02f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start"], Probe.Calls);
        Assert.Equal(0, b!.Updates);

        // Activation runs Awake and OnEnable inside the call, with no frame between; the slice
        // from index 3 skips the three entries of a.
        b.GameObject.SetActive(true);
        Assert.Equal(["b.Awake", "b.OnEnable"], Probe.Calls[3..]);
        // Start and the first Update fall in the same frame, which is why Updates is already 1
        // below.
        runtime.Frame(0.02f);
        Assert.Equal("b.Start", Probe.Calls[^1]);
        Assert.Equal(1, b.Updates);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_a_second_start()
    {
        using var fixture = new EngineFixture();
        var parent = fixture.Runtime.CreateObject("parent");
        var child = parent.CreateChild("child").AddComponent<Probe>();
        child.Label = "c";
        // Runs Start once before the parent is switched off. The list then holds Awake and
        // OnEnable without a label, followed by c.Start at index 2.
        fixture.Frames(1);
        parent.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        var updates = child.Updates;
        fixture.Frames(3);
        Assert.Equal(updates, child.Updates);
        // The frame after this gives a wrong second Start its chance to run; the exact list below
        // would then have a fourth entry.
        parent.SetActive(true);
        fixture.Frames(1);
        Assert.Equal(["c.Start", "c.OnDisable", "c.OnEnable"], Probe.Calls[2..]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_a_delayed_destroy_after_its_time()
    {
        // Frames of 0.1 s put the one-second delay between checks: after 1 + 8 frames 0.9 s have
        // passed and the object lives, after two more 1.1 s have passed and it is gone. The tenth
        // frame is not judged, since ten float steps of 0.1 need not add up to exactly 1.
        using var fixture = new EngineFixture(0.1f);
        var now = fixture.Runtime.CreateObject("now").AddComponent<Probe>();
        now.Label = "now";
        var later = fixture.Runtime.CreateObject("later").AddComponent<Probe>();
        later.Label = "later";
        fixture.Runtime.Destroy(now.GameObject);
        fixture.Runtime.Destroy(later.GameObject, 1f);
        Assert.False(now.GameObject.IsDestroyed);
        Assert.True(now.IsDestroyed); // pending counts as gone for registrations
        fixture.Frames(1);
        Assert.True(now.GameObject.IsDestroyed);
        Assert.Contains("now.OnDestroy", Probe.Calls);
        fixture.Frames(8);
        Assert.False(later.GameObject.IsDestroyed);
        fixture.Frames(2);
        Assert.True(later.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_destroy_step_that_destroys_another_object_costs_no_component_of_either_its_own()
    {
        using var fixture = new EngineFixture();
        Probe.Calls.Clear();
        var other = fixture.Runtime.CreateObject("other");
        other.AddComponent<Probe>().Label = "other";
        var first = fixture.Runtime.CreateObject("first");
        // Added before the probe so that its OnDestroy comes first. Both probes' entries then
        // interleave: first is disabled, Companion takes other through its whole teardown, and
        // only then does the probe on first get OnDestroy.
        first.AddComponent<Companion>().Other = other;
        first.AddComponent<Probe>().Label = "first";

        // Drops the Awake and OnEnable entries of both probes, leaving only the teardown to
        // compare.
        Probe.Calls.Clear();

        fixture.Runtime.DestroyImmediate(first);

        // The other object goes down inside the first one's destroy steps; the first one's later steps still run.
        Assert.Equal(["first.OnDisable", "other.OnDisable", "other.OnDestroy", "first.OnDestroy"], Probe.Calls);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void Disposing_the_runtime_destroys_every_persistent_object_when_one_takes_another_down_with_it()
    {
        var runtime = new Runtime();
        var other = runtime.CreateObject("other");
        other.AddComponent<Probe>().Label = "other";
        runtime.DontDestroyOnLoad(other);
        var first = runtime.CreateObject("first");
        first.AddComponent<Companion>().Other = other;
        runtime.DontDestroyOnLoad(first);

        // Called by hand instead of through a using declaration, because the state after disposal
        // is what the test checks. Companion destroys one persistent object while the runtime is
        // still working through them, and neither may be skipped.
        runtime.Dispose();
        Assert.Equal((true, true), (first.IsDestroyed, other.IsDestroyed));
        Assert.Equal("other.OnDestroy", Probe.Calls[^1]);
    }

    [Fact]
    public void The_registration_slot_keeps_the_first_live_object_and_frees_itself_when_that_object_dies()
    {
        using var fixture = new EngineFixture();
        var first = fixture.Runtime.CreateObject("first").AddComponent<Manager>();
        var second = fixture.Runtime.CreateObject("second").AddComponent<Manager>();
        Assert.Same(first, Manager.Slot.Current);
        Assert.True(second.GameObject.IsDestroyed);

        // Destruction waits for the end of the frame, but a pending object no longer counts as
        // live, so the slot reads null at once and the third manager can register before any frame
        // runs.
        fixture.Runtime.Destroy(first.GameObject);
        Assert.Null(Manager.Slot.Current);
        var third = fixture.Runtime.CreateObject("third").AddComponent<Manager>();
        Assert.Same(third, Manager.Slot.Current);
    }

    [Fact]
    public void Runtimes_side_by_side_each_keep_their_own_registration_read_through_the_one_that_ran_last()
    {
        using var left = new EngineFixture();
        var leftManager = left.Runtime.CreateObject("manager").AddComponent<Manager>();
        // Disposed by hand further down and once more by the using declaration, so the fixture's
        // Dispose has to tolerate a second call.
        using var right = new EngineFixture();
        var rightManager = right.Runtime.CreateObject("manager").AddComponent<Manager>();

        Assert.False(rightManager.GameObject.IsDestroyed);
        Assert.Same(rightManager, Manager.Slot.Current);
        // Stepping a frame is enough to make the left runtime the one that ran last, which
        // switches Current back without any new registration.
        left.Frames(1);
        Assert.Same(leftManager, Manager.Slot.Current);
        Assert.Same(rightManager, Manager.Slot.In(right.Runtime));

        // Disposing one runtime leaves the other one current.
        right.Dispose();
        Assert.Same(leftManager, Manager.Slot.Current);
    }

    [Fact]
    public void A_component_that_destroys_its_object_in_its_awake_step_never_starts_updates_or_hears_triggers()
    {
        using var physics = new PhysicsFixture();
        // Both spheres share one centre, so a living trigger would have an overlap to report;
        // without it, the empty record would prove nothing about OnTriggerEnter.
        physics.Sphere("other", Vector3.Zero, 1f);
        var duplicate = physics.Sphere("duplicate", Vector3.Zero, 1f, trigger: true).GameObject.AddComponent<Duplicate>();

        // This step also carries out the Destroy requested in Awake, so the object is gone on the
        // next line.
        Assert.Empty(physics.Step());
        Assert.True(duplicate.GameObject.IsDestroyed);
        Assert.Empty(duplicate.Heard);
    }

    [Fact]
    public void Scene_loads_replace_the_scene_keep_persistent_objects_and_a_background_load_lands_a_frame_later()
    {
        using var runtime = new Runtime();
        var loaded = new List<string>();
        runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        GameObject? keeper = null;
        GameObject? plain = null;
        runtime.Scenes.Register("A", r =>
        {
            keeper = r.CreateObject("keeper");
            r.DontDestroyOnLoad(keeper);
            plain = r.CreateObject("plain");
        });
        runtime.Scenes.Register("B", r => r.CreateObject("b"));
        runtime.Scenes.LoadSceneNow("A");

        runtime.Frame(0.02f);
        var operation = runtime.Scenes.LoadSceneAsync("B"); // as if asked during frame 1
        runtime.Frame(0.02f);
        Assert.True(operation.IsDone);
        // Runs A's builder again, so keeper and plain now refer to the second pair of objects, and
        // the last two assertions are about those.
        runtime.Scenes.LoadSceneNow("A");
        operation = runtime.Scenes.LoadSceneAsync("B");
        // Until the next frame the request changes nothing: A stays active and the load is not
        // done.
        Assert.False(operation.IsDone);
        Assert.Equal("A", runtime.Scenes.ActiveScene.Name);
        runtime.Frame(0.02f);
        Assert.True(operation.IsDone);
        Assert.Equal(["A", "B", "A", "B"], loaded);
        Assert.True(plain!.IsDestroyed);
        Assert.False(keeper!.IsDestroyed);
    }

    [Fact]
    public void An_object_made_while_a_scene_unloads_goes_with_that_scene()
    {
        using var runtime = new Runtime();
        Leaver? leaver = null;
        runtime.Scenes.Register("A", r => leaver = r.CreateObject("leaver").AddComponent<Leaver>());
        runtime.Scenes.Register("B", r => r.CreateObject("b"));
        runtime.Scenes.LoadSceneNow("A");

        // Unloading A destroys the leaver, whose OnDestroy creates an object in the middle of the
        // switch. It must neither survive nor show up among B's roots.
        runtime.Scenes.LoadSceneNow("B");
        Assert.True(leaver!.Left!.IsDestroyed);
        Assert.Equal(["b"], runtime.Scenes.ActiveScene.RootObjects.Select(root => root.Name));
    }

    /// <summary>
    /// The rows fit a fixed step of 0.02 s: ten frames of 0.02 s give 10 steps, ten of 0.01 s make
    /// 0.1 s and give 5.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.01f, 10, 5)]
    [InlineData(10f, 1, 5)] // a ten-second hitch is clamped and capped at five steps
    public void Fixed_steps_follow_the_scaled_frame_time(float frameTime, int frames, int expectedSteps)
    {
        using var fixture = new EngineFixture(frameTime);
        var probe = fixture.Runtime.CreateObject("p").AddComponent<Probe>();
        fixture.Frames(1); // the first frame starts the probe
        // Subtracted below, so steps taken during the starting frame do not count.
        var before = probe.FixedSteps;
        fixture.Frames(frames);
        Assert.Equal(expectedSteps, probe.FixedSteps - before);
        Assert.True(fixture.Runtime.Time.DeltaTime <= Clock.MaximumDeltaTime);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_one()
    {
        using var fixture = new EngineFixture();
        var parent = fixture.Runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = fixture.Runtime.CreateObject("child");
        child.Transform.Position = new Vector3(0, 0, 5);

        // World placement is kept by default, so the local position is worked out backwards: the
        // offset from the parent is (-10, 0, 5), undoing the quarter turn gives (-5, 0, -10), and
        // dividing by the scale of 2 gives (-2.5, 0, -5).
        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(0, 0, 5), child.Transform.Position);
        AssertNear(new Vector3(-2.5f, 0, -5f), child.Transform.LocalPosition);

        var other = fixture.Runtime.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, keepWorld: false);
        AssertNear(new Vector3(10, 0, -2), other.Transform.Position); // +x turned a quarter towards -z, scaled by 2
    }

    [Fact]
    public void Euler_angles_round_trip_and_look_at_points_forward_at_the_target()
    {
        // The angles are in degrees and well below 90, so the same triple comes back; near a right
        // angle on the middle axis many triples describe one rotation.
        var q = Rotation.Euler(30, 45, 15);
        AssertNear(new Vector3(30, 45, 15), Rotation.ToEuler(q));
        using var fixture = new EngineFixture();
        var eye = fixture.Runtime.CreateObject("eye");
        eye.Transform.LookAt(new Vector3(5, 0, 0), Vector3.UnitY);
        AssertNear(Vector3.UnitX, eye.Transform.Forward);
        AssertNear(new Vector3(0, 90, 0), eye.Transform.EulerAngles);
    }

    /// <summary>
    /// Compares by distance because rotations leave rounding errors. Angles go through it as plain
    /// numbers, so 390 does not pass for 30, and a NaN component fails because the comparison is
    /// then false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
