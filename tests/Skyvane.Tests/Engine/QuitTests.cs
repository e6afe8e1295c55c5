/*
 * Quits a runtime in which one component throws and another writes to the store, then reopens the
 * save folder to check that both the value set before the quit and the one set during it reached
 * the disk.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class QuitTests
{
    private sealed class FailingQuit : Component
    {
        protected override void OnApplicationQuit() => throw new InvalidOperationException("broken quit step");
    }

    private sealed class SavingQuit : Component
    {
        protected override void OnApplicationQuit() => Runtime.Store.SetInt("savedAtQuit", 1);
    }

    [Fact]
    public void A_failing_quit_step_is_logged_and_neither_the_other_quit_steps_nor_the_final_save_are_lost()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        using var runtime = new Runtime(new RuntimeOptions { Log = folder.Log, Store = store });
        runtime.Scenes.Register("Test", r =>
        {
            r.CreateObject("first").AddComponent<FailingQuit>();
            r.CreateObject("second").AddComponent<SavingQuit>();
        });
        runtime.Scenes.LoadSceneNow("Test");
        runtime.Frames(2, 1f / 60f);
        store.SetInt("playerCoins", 42);

        // `playerCoins` was set after the last frame and is not flushed here, so the save made by
        // quitting has to carry it.
        runtime.Quit();

        var error = Assert.Single(folder.Lines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("broken quit step", error.Message, StringComparison.Ordinal);
        // A second store on the same folder reads the save itself, not values still held by the
        // store that set them.
        using var reopened = folder.Open();
        Assert.Equal(42, reopened.GetInt("playerCoins"));
        Assert.Equal(1, reopened.GetInt("savedAtQuit"));
    }
}
