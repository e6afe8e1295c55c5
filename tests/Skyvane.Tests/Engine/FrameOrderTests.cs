/*
 * Pins the order of component callbacks and routine steps within a frame. A recorder logs each
 * callback, and the test compares the log after the scene load, after the first frame and after
 * the second.
 */
using System.Collections;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        public string Label { get; set; } = "";

        protected override void Awake() => Calls.Add(Label + ".Awake");

        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected override void Start()
        {
            Calls.Add(Label + ".Start");
            // The routine runs to its first yield inside this call, so R0 is logged straight after
            // Start and before the fixed step.
            StartRoutine(Body());
        }

        protected override void FixedUpdate() => Calls.Add(Label + ".Fixed");

        protected override void Update() => Calls.Add(Label + ".Update");

        protected override void LateUpdate() => Calls.Add(Label + ".Late");

        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");

        private IEnumerator Body()
        {
            Calls.Add(Label + ".R0");
            yield return null;
            Calls.Add(Label + ".R1");
            yield return WaitForEndOfFrame.Instance;
            Calls.Add(Label + ".R2");
        }
    }

    [Fact]
    public void A_frame_runs_fixed_steps_updates_routines_and_late_updates_in_order()
    {
        using var runtime = new Runtime();
        var calls = new List<string>();
        runtime.Scenes.Register("S", r =>
        {
            var go = r.CreateObject("a");
            var rec = go.AddComponent<Recorder>();
            // The label is set after AddComponent and still appears in the Awake entry, because
            // components wake only once the scene's builder has returned.
            rec.Label = "a";
            calls = rec.Calls;
        });
        runtime.Scenes.LoadSceneNow("S");
        Assert.Equal(["a.Awake", "a.OnEnable"], calls);

        runtime.Frame(0.02f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.R0", "a.Fixed", "a.Update", "a.Late"], calls);

        calls.Clear();
        runtime.Frame(0.02f);
        // A routine that yielded null resumes between Update and LateUpdate; one waiting for the
        // end of the frame resumes after LateUpdate.
        Assert.Equal(["a.Fixed", "a.Update", "a.R1", "a.Late", "a.R2"], calls);
    }
}
