using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

/// <summary>
/// A recorded headless run of a move to the next world: it starts from <see cref="StartSave"/> (world 0, the bar
/// full, 100,000 coins, upgrades bought), clicks "Next world" as soon as it can be clicked, and runs on through the
/// end animation and the flight until the new world's "Main" has run a second. It runs at 20 frames a second, a slow
/// machine's rate, so that a test can replay every frame of the move many times over.
/// </summary>
internal sealed record WorldMoveRecording(string Path, int MoveFrame, int NewMainFrame, int Frames)
{
    public const int Seed = 4242;

    /// <summary>The time of every recorded frame.</summary>
    public const float FrameTime = 1f / 20f;

    /// <summary>The save the recorded run started from.</summary>
    public const string StartSave = """{ "tutorialPhase": 2, "playerCoins": 100000, "powerUpLevel_0": 8, "powerUpLevel_1": 8, "powerUpLevel_2": 3, "powerUpLevel_3": 5, "powerUpLevel_4": 5 }""";

    /// <summary>The save once the move has been made: the next world, no coins, every level 0 (see <see cref="SavedProgress.State"/>).</summary>
    public const string NewWorld = "playerCoins=0 tutorialPhase=2 CurrentWorld=1 powerUpLevel_0=0 powerUpLevel_1=0 powerUpLevel_2=0 powerUpLevel_3=0 powerUpLevel_4=0 powerUpLevel_5=0";

    /// <summary>True for a save of the world being left, with the levels it started with and any coins.</summary>
    public static bool IsWorldLeft(string state) =>
        state.StartsWith("playerCoins=", StringComparison.Ordinal) && !state.StartsWith("playerCoins=-", StringComparison.Ordinal)
        && state.EndsWith(" tutorialPhase=2 CurrentWorld=- powerUpLevel_0=8 powerUpLevel_1=8 powerUpLevel_2=3 powerUpLevel_3=5 powerUpLevel_4=5 powerUpLevel_5=-", StringComparison.Ordinal);

    /// <summary>
    /// Writes <see cref="StartSave"/> into <paramref name="folder"/>, which is created, with the question before the
    /// move turned off, so that the click moves at once; returns the folder.
    /// </summary>
    public static string SeedSave(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(System.IO.Path.Combine(folder, FileKeyValueStore.FileName), StartSave);
        File.WriteAllText(System.IO.Path.Combine(folder, SettingsFile.FileName), """{ "askBeforeNextWorld": false }""");
        return folder;
    }

    /// <summary>
    /// Records the run to <paramref name="path"/> with a save in <paramref name="saves"/>. <paramref name="afterMove"/>,
    /// if given, is called at once after the frame that made the move, before the next frame runs.
    /// </summary>
    public static WorldMoveRecording Record(string path, string saves, Action? afterMove = null)
    {
        var options = new HostOptions { Headless = true, Seed = Seed, RecordPath = path, SaveDirectory = SeedSave(saves) };
        using var session = new GameSession(options, GameSession.FixedWidthTextMetrics);
        session.Start();
        Run(session, () => PaidButton() is { } paid && paid.IsInteractable() && WorldProgressionManager.Instance!.toActiveOnActiveButton[0].Alpha >= 1f, "the paid move never became usable");

        var at = PaidButton()!.RectTransform.ScreenRect.Center;
        session.Runtime.Input.Enqueue(InputEvent.PointerDown(0, at));
        session.RunFrame(FrameTime);
        session.Runtime.Input.Enqueue(InputEvent.PointerUp(0, at));
        session.RunFrame(FrameTime);
        if (session.Runtime.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY) != 1)
        {
            throw new InvalidOperationException("the click on \"Next world\" did not move on");
        }

        var moveFrame = session.FramesRun;
        afterMove?.Invoke();
        Run(session, () => session.Runtime.Scenes.ActiveScene.Name == GameScenes.Map, "the transition scene never came");
        Run(session, () => session.Runtime.Scenes.ActiveScene.Name == GameScenes.Main, "the new world never started");
        var newMainFrame = session.FramesRun;
        for (var i = 0; i < 20; i++)
        {
            session.RunFrame(FrameTime);
        }

        var frames = session.FramesRun;
        session.Finish();
        return new WorldMoveRecording(path, moveFrame, newMainFrame, frames);
    }

    private static Button? PaidButton() => WorldProgressionManager.Instance?.nextWorldButton?.button;

    private static void Run(GameSession session, Func<bool> until, string failure)
    {
        for (var i = 0; !until(); i++)
        {
            if (i == 3000)
            {
                throw new InvalidOperationException(failure);
            }

            session.RunFrame(FrameTime);
        }
    }
}
