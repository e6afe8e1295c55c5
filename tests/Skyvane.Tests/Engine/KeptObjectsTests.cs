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
            aliveAtUnload |= scene.Name == "A" && shelf!.IsAlive;
            if (scene.Name == "A")
            {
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
        runtime.FindObjectsOfType(found, includeInactive: true);
        Assert.Empty(found);
        Assert.Equal(2, runtime.Kept.Count("copies"));

        runtime.Scenes.LoadSceneNow("C");
        Assert.Equal([copies[1], copies[0]], taken);
        Assert.Equal([copies[1], copies[0]], runtime.Scenes.ActiveScene.RootObjects);
        Assert.Equal(0, runtime.Kept.Count("copies"));
        Assert.False(runtime.Kept.TryTake("copies", taken));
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
        lent = runtime.Copies.Lend(puff, Vector3.Zero, Quaternion.Identity, kept!.Transform, 10f);
        runtime.Kept.Keep("piece", [kept]);

        runtime.Scenes.LoadSceneNow("B");
        Assert.True(lent.IsDestroyed);
        Assert.Equal((false, 0), (kept.IsDestroyed, kept.Transform.ChildCount));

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
        Assert.Empty(calls);

        runtime.Instantiate(new Template("Build", root =>
        {
            Probe(root, "b");
            copy.Transform.SetParent(root.Transform, keepWorld: false);
            copy.SetActive(true);
            Probe(root.CreateChild("After"), "a");
        }));
        runtime.Frame(0.02f);

        Assert.Equal(
            ["b.Awake", "b.OnEnable", "m.Awake", "m.OnEnable", "a.Awake", "a.OnEnable", "b.Start", "m.Start", "a.Start"],
            calls);
    }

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
}
