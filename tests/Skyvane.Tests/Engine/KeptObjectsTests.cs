/*
 * Checks what survives a scene change: objects handed to Kept, copies lent to them, and the hook
 * that tells components their scene is unloading. The tests register small scenes, load them by
 * name and compare one shared list, calls, into which the Recorder and Listener components write.
 * Objects kept under a key leave their scene, stay inactive and out of searches, and belong to
 * whichever scene takes them by that key. Those never taken are destroyed with the runtime.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class KeptObjectsTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly List<string> calls = [];

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Kept_objects_outlive_scene_loads_unseen_and_come_back_in_order_as_inactive_roots_of_the_scene_that_takes_them()
    {
        GameObject? shelf = null;
        var copies = new GameObject[2];
        runtime.Scenes.Register("A", r =>
        {
            shelf = r.CreateObject("Shelf");
            for (var i = 0; i < copies.Length; i++)
            {
                copies[i] = shelf.CreateChild("Copy" + i);
                Probe(copies[i], "c" + i);
            }

            // Switched off before the builder returns, so this copy never wakes and leaves no
            // entry in calls.
            copies[1].SetActive(false);
        });
        runtime.Scenes.Register("B", _ => { });
        var taken = new List<GameObject>();
        runtime.Scenes.Register("C", r => r.Kept.TryTake("copies", taken));
        runtime.Scenes.LoadSceneNow("A");
        runtime.Frame(0.02f);
        var aliveAtUnload = false;
        runtime.Scenes.SceneUnloading += scene =>
        {
            // The handler also runs when B unloads, hence the check of the name. The shelf must
            // still be alive here, or its children could not be rescued.
            aliveAtUnload |= scene.Name == "A" && shelf!.IsAlive;
            if (scene.Name == "A")
            {
                // Kept in reverse of creation order, so the later assertions show that the order
                // given to Keep is the one that comes back.
                runtime.Kept.Keep("copies", [copies[1], copies[0]]);
            }
        };

        runtime.Scenes.LoadSceneNow("B");
        runtime.Frame(0.02f);
        Assert.True(aliveAtUnload);
        Assert.True(shelf!.IsDestroyed);
        Assert.All(copies, copy => Assert.Equal((false, false, null), (copy.IsDestroyed, copy.ActiveSelf, copy.Transform.Parent)));
        Assert.Empty(runtime.Scenes.ActiveScene.RootObjects);
        var found = new List<Recorder>();
        // Even a search that includes inactive objects must not find kept ones, as they belong to
        // no scene.
        runtime.FindObjectsOfType(found, includeInactive: true);
        Assert.Empty(found);
        Assert.Equal(2, runtime.Kept.Count("copies"));

        runtime.Scenes.LoadSceneNow("C");
        Assert.Equal([copies[1], copies[0]], taken);
        Assert.Equal([copies[1], copies[0]], runtime.Scenes.ActiveScene.RootObjects);
        Assert.Equal(0, runtime.Kept.Count("copies"));
        // The first take emptied the key, so a second one reports false.
        Assert.False(runtime.Kept.TryTake("copies", taken));
        // Keeping the first copy switches it off once. There is no second OnEnable, since it comes
        // back inactive, and no OnDestroy.
        Assert.Equal(["c0.Awake", "c0.OnEnable", "c0.Start", "c0.OnDisable"], calls);
    }

    [Fact]
    public void A_copy_lent_to_a_kept_object_goes_with_the_scene_that_lent_it_and_what_is_still_kept_goes_with_the_runtime()
    {
        var puff = new Template("Puff", _ => { });
        GameObject? kept = null;
        GameObject? lent = null;
        runtime.Scenes.Register("A", r =>
        {
            kept = r.CreateObject("Piece");
            Probe(kept, "k");
        });
        runtime.Scenes.Register("B", _ => { });
        runtime.Scenes.LoadSceneNow("A");
        // Lent for 10 seconds, far longer than the test runs, so only the scene change can end the
        // loan.
        lent = runtime.Copies.Lend(puff, Vector3.Zero, Quaternion.Identity, kept!.Transform, 10f);
        runtime.Kept.Keep("piece", [kept]);

        runtime.Scenes.LoadSceneNow("B");
        // The copy goes with the scene that lent it although its parent lives on, which leaves the
        // kept object with no children.
        Assert.True(lent.IsDestroyed);
        Assert.Equal((false, 0), (kept.IsDestroyed, kept.Transform.ChildCount));

        // Disposed here to see the kept object go. The test class disposes the runtime again
        // afterwards, so a second Dispose must do no harm.
        runtime.Dispose();
        Assert.True(kept.IsDestroyed);
        Assert.Equal("k.OnDestroy", calls[^1]);
    }

    [Fact]
    public void A_copy_built_inactive_wakes_only_when_switched_on_and_then_with_the_build_that_switches_it_on_in_its_place()
    {
        runtime.Scenes.Register("S", _ => { });
        runtime.Scenes.LoadSceneNow("S");
        var model = new Template("Model", root => Probe(root.CreateChild("Inside"), "m"));
        var copy = runtime.InstantiateInactive(model);
        runtime.Frame(0.02f);
        // The frame wakes nothing: an inactive copy stays asleep, including the recorder on its
        // child.
        Assert.Empty(calls);

        runtime.Instantiate(new Template("Build", root =>
        {
            Probe(root, "b");
            copy.Transform.SetParent(root.Transform, keepWorld: false);
            // Switching the copy on during a build does not wake it at once. It waits for the
            // build to end and then wakes in its place in the hierarchy, after "b" and before "a";
            // the Start calls keep the same order.
            copy.SetActive(true);
            Probe(root.CreateChild("After"), "a");
        }));
        runtime.Frame(0.02f);

        Assert.Equal(
            ["b.Awake", "b.OnEnable", "m.Awake", "m.OnEnable", "a.Awake", "a.OnEnable", "b.Start", "m.Start", "a.Start"],
            calls);
    }

    [Fact]
    public void The_unloading_hook_reaches_each_awoken_component_of_the_scene_once_in_creation_order_while_all_is_alive()
    {
        var made = new Dictionary<string, GameObject>();
        var live = new List<GameObject>();
        var allAlive = false;
        runtime.Scenes.Register("A", r =>
        {
            GameObject Make(string name, string label, Transform? parent = null)
            {
                made[name] = r.CreateObject(name, parent);
                Listen(made[name], label);
                return made[name];
            }

            // The argument is evaluated first, so Plain is created before Child and "p" is heard
            // before "c".
            Make("Child", "c", Make("Plain", "p").Transform);
            Make("Off", "d").GetComponent<Listener>()!.Enabled = false;
            Make("Asleep", "h");
            // Runs inside the hook, when live has long been filled, and records whether every
            // object in it is still alive at that moment.
            Make("Later", "t").GetComponent<Listener>()!.Heard = () => allAlive = live.TrueForAll(o => o.IsAlive);
            var never = r.CreateObject("Never");
            // Switched off before its listener is added, so that component never wakes and is
            // never told.
            never.SetActive(false);
            Listen(never, "n");
            var keeper = r.CreateObject("Keeper");
            r.DontDestroyOnLoad(keeper);
            Make("InKeeper", "k", keeper.Transform);
            Make("Gone", "g");
            Make("Dying", "x");
            Make("Aside", "a");
        });
        runtime.Scenes.Register("B", _ => { });
        runtime.Scenes.LoadSceneNow("A");
        runtime.Frame(0.02f);
        // This object has already woken, so its component still hears the unload although the
        // object is off.
        made["Asleep"].SetActive(false);
        runtime.DestroyImmediate(made["Gone"]);
        // No frame runs between this and the load, so the object is only marked for destruction,
        // which is enough to leave it out. The one below has 10 seconds left and is still told.
        runtime.Destroy(made["Dying"]);
        runtime.Destroy(made["Later"], 10f);
        runtime.Kept.Keep("aside", [made["Aside"]]);
        live.AddRange(made.Values.Where(o => o.IsAlive));
        // Subscribed so that the log also shows the order: components hear first, then the event
        // is raised.
        runtime.Scenes.SceneUnloading += _ => calls.Add("SceneUnloading");

        runtime.Scenes.LoadSceneNow("B");
        // Unloads the empty scene B, which adds one more event entry but no component's.
        runtime.Scenes.LoadSceneNow("B");
        runtime.Dispose();

        // A disabled component and one on a switched-off object hear it; one that never woke, a persistent, a kept,
        // a destroyed and a dying one do not, neither at the second unload nor when the runtime goes.
        string[] heard = ["p", "c", "d", "h", "t"];
        Assert.Equal([.. heard.Select(label => label + ".OnSceneUnloading"), "SceneUnloading", "SceneUnloading"], calls);
        Assert.True(allAlive);
    }

    [Fact]
    public void What_a_component_keeps_in_its_unloading_hook_outlives_the_unload_and_who_hears_it_is_settled_before_the_first_call()
    {
        GameObject? copy = null;
        GameObject? victim = null;
        GameObject? newcomer = null;
        runtime.Scenes.Register("A", r =>
        {
            var shelf = r.CreateObject("Shelf");
            copy = shelf.CreateChild("Copy");
            Listen(shelf, "s").Heard = () =>
            {
                // The copy's own hook has not run yet. It is still called after being kept,
                // because the listeners were settled before the first call.
                r.Kept.Keep("copy", [copy]);
                // Created during the unload, so it is too late to be told, and it is destroyed
                // with the scene.
                newcomer = r.CreateObject("Newcomer");
                Listen(newcomer, "n");
            };
            Listen(copy, "c");
            // Destroys the victim before its turn; a listener destroyed meanwhile is passed over,
            // so "v" never appears. The lambda reads the variable when it runs, by which time the
            // victim has been assigned.
            Listen(r.CreateObject("Breaker"), "b").Heard = () => r.DestroyImmediate(victim!);
            victim = r.CreateObject("Victim");
            Listen(victim, "v");
        });
        runtime.Scenes.Register("B", _ => { });
        var taken = new List<GameObject>();
        runtime.Scenes.Register("C", r => r.Kept.TryTake("copy", taken));
        runtime.Scenes.LoadSceneNow("A");
        runtime.Frame(0.02f);

        runtime.Scenes.LoadSceneNow("B");
        Assert.Equal(["s.OnSceneUnloading", "c.OnSceneUnloading", "b.OnSceneUnloading"], calls);
        Assert.Equal((false, false, null), (copy!.IsDestroyed, copy.ActiveSelf, copy.Transform.Parent));
        Assert.Equal((true, true), (victim!.IsDestroyed, newcomer!.IsDestroyed));
        Assert.Equal(1, runtime.Kept.Count("copy"));

        // Taken into another scene, the copy hears that scene unload.
        runtime.Scenes.LoadSceneNow("C");
        Assert.Equal([copy], taken);
        // The load of C unloaded B without telling the copy, which was kept at the time. Now it
        // belongs to C, so it is told, though inactive, and with nobody keeping it this time it is
        // destroyed.
        runtime.Scenes.LoadSceneNow("B");
        Assert.Equal(["s.OnSceneUnloading", "c.OnSceneUnloading", "b.OnSceneUnloading", "c.OnSceneUnloading"], calls);
        Assert.True(copy.IsDestroyed);
    }

    /// <summary>
    /// Adds a listener that writes to the shared list, and returns it so that a test can set Heard
    /// or disable it.
    /// </summary>
    private Listener Listen(GameObject gameObject, string label)
    {
        var listener = gameObject.AddComponent<Listener>();
        listener.Label = label;
        listener.Calls = calls;
        return listener;
    }

    /// <summary>
    /// Label and list are set only after AddComponent, so this has to be called inside a scene or
    /// template builder, where waking waits for the builder to end. Otherwise Awake could be logged
    /// without a label, in the recorder's own list.
    /// </summary>
    private void Probe(GameObject gameObject, string label)
    {
        var recorder = gameObject.AddComponent<Recorder>();
        recorder.Label = label;
        recorder.Calls = calls;
    }

    private sealed class Recorder : Component
    {
        public string Label { get; set; } = "";

        public List<string> Calls { get; set; } = [];

        protected override void Awake() => Calls.Add(Label + ".Awake");

        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected override void Start() => Calls.Add(Label + ".Start");

        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    private sealed class Listener : Component
    {
        public string Label { get; set; } = "";

        public List<string> Calls { get; set; } = [];

        /// <summary>What the component does when it hears its scene unload, after noting it.</summary>
        public Action? Heard { get; set; }

        protected override void OnSceneUnloading()
        {
            Calls.Add(Label + ".OnSceneUnloading");
            // Runs after the entry is logged, so whatever the action causes is logged after it.
            Heard?.Invoke();
        }
    }
}
