/*
 * Runs the game host as a child process on a virtual X display and judges it from outside, by its
 * exit code, its output, its log, its save files and its screenshots. A window test makes a
 * TempFolder for the saves, starts a display, launches the host or a shell script on it, and reads
 * what is left once the run has ended. The folder is declared first, so it is disposed last, after
 * the processes that write into it. The closing theory opens no window: it hands single log lines
 * to WindowOpening.FindFailure.
 */
using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

public sealed class WindowHostTests
{
    // A frame of "Main" has lit and textured meshes, the blended funnel, particles and smoothed text: thousands of colours.
    private const int MinimumDistinctColours = 500;

    // No single colour (the sky, the ground, a panel) may fill this share of the frame.
    private const double MaximumShareOfOneColour = 0.6;

    [WindowFact]
    public void A_window_run_saves_its_last_frame_as_a_png_of_the_window_size()
    {
        using var temp = new TempFolder();
        // The test does not make the "shots" folder, so the picture can only be loaded if the run
        // makes it.
        var shot = temp["shots/last.png"];
        using var display = VirtualDisplay.Start();
        using var run = display.Launch(HostProcess.Dotnet, HostProcess.HostAssembly, "--seconds", "3", "--save-dir", temp.Path, "--screenshot", shot);
        var (exitCode, output, errors) = run.WaitForExit();

        Assert.True(exitCode == 0, output + errors);
        var image = PngImage.Load(shot);
        // No --size is given, so this is the size the host picks by itself on a screen with room
        // for it.
        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = image.Pixels.ToHashSet();
        // A pixel holds red, green, blue and alpha from the highest byte to the lowest. The mask
        // drops alpha, so black counts as blank whatever its opacity.
        Assert.False(colours.All(colour => (colour & 0xFFFFFF00) == 0), "the frame is blank: every pixel is black");
        Assert.True(colours.Count >= MinimumDistinctColours, $"the frame has {colours.Count} distinct colours");
        // Counts the pixels of the most frequent colour. Of the 540 × 960 = 518,400 pixels it must
        // fill fewer than 311,040.
        var commonest = image.Pixels.GroupBy(colour => colour).Max(group => group.Count());
        Assert.True(commonest < MaximumShareOfOneColour * image.Pixels.Length, $"one colour fills {commonest} of {image.Pixels.Length} pixels");
        var log = File.ReadAllText(temp["skyvane.log"]);
        // Shows that --seconds ended the run, rather than a closed window or a lost display, which
        // log other reasons.
        Assert.Contains("the run limit was reached", log, StringComparison.Ordinal);
        Assert.Contains("text is measured with DejaVu Sans", log, StringComparison.Ordinal);
        Assert.DoesNotContain("FONT: Character", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_scene_picture_scaled_up_shows_under_the_interfaces_opaque_shapes()
    {
        // The upgrade rows' opaque face, which covers more than this many pixels of a 1080x1920 frame.
        const uint RowFace = 0x334059FF;
        // About a twentieth of the frame's 2,073,600 pixels.
        const int RowFacePixels = 100_000;
        using var temp = new TempFolder();
        var shot = temp["last.png"];
        // The default screen is 1024 pixels high, too low for a window of 1920.
        using var display = VirtualDisplay.Start("1300x2000");
        using var run = display.Launch(HostProcess.Dotnet, HostProcess.HostAssembly, "--seconds", "3", "--size", "1080x1920", "--save-dir", temp.Path, "--screenshot", shot);
        var (exitCode, output, errors) = run.WaitForExit();

        Assert.True(exitCode == 0, output + errors);
        var image = PngImage.Load(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        // Only the exact colour counts. If the scene were drawn over the face or blended with it,
        // the pixels would differ and the count would fall.
        var rowFace = image.Pixels.Count(colour => colour == RowFace);
        Assert.True(rowFace > RowFacePixels, $"{rowFace} pixels show the rows' face");
        // The face gives a single colour, so this many can only come from what is drawn around it.
        // Together the two checks fail both when the picture hides the interface and when it is
        // missing.
        Assert.True(image.Pixels.ToHashSet().Count >= MinimumDistinctColours, "the scene does not show");
    }

    [WindowFact("xdotool")]
    public void A_window_destroyed_from_outside_ends_the_run_cleanly_with_the_save_and_its_place_kept()
    {
        using var temp = new TempFolder();
        // The host runs in the background so that the script can act on its window, and the final
        // wait makes the host's exit status the script's own. The 30 seconds are only an upper
        // limit: windowclose destroys the window long before. The sleep after windowmove gives the
        // game frames in which to notice its new place.
        const string Script = """
            set -e
            "$DOTNET" "$HOST" --seconds 30 --save-dir "$SAVES" &
            host=$!
            window=$(timeout 30 xdotool search --sync --name '^Skyvane$' | head -n 1)
            sleep 4
            xdotool windowmove "$window" 200 50
            sleep 1
            xdotool windowclose "$window"
            wait "$host"
            """;
        // The paths go in as environment variables, which the script expands inside quotes, so a
        // space in one of them cannot split an argument.
        var environment = new Dictionary<string, string>
        {
            ["DOTNET"] = HostProcess.Dotnet,
            ["HOST"] = HostProcess.HostAssembly,
            ["SAVES"] = temp.Path,
        };
        using var display = VirtualDisplay.Start();
        using var run = display.Launch("bash", environment, "-c", Script);
        var (exitCode, output, errors) = run.WaitForExit();

        Assert.True(exitCode == 0, output + errors);
        Assert.DoesNotContain("X Error", errors, StringComparison.Ordinal);
        var log = File.ReadAllLines(temp["skyvane.log"]);
        // The reason for stopping has to be the last line of the log, so anything logged after it
        // fails the test.
        Assert.EndsWith("the window was closed from outside", log[^1], StringComparison.Ordinal);
        Assert.Contains("\"playerCoins\"", File.ReadAllText(temp["progress.json"]), StringComparison.Ordinal);
        var settings = File.ReadAllText(temp["settings.json"]);
        // These are the coordinates given to windowmove. A destroyed window cannot be asked for
        // its place, so the game must have read it before the close.
        Assert.Contains("\"windowX\": 200,", settings, StringComparison.Ordinal);
        Assert.Contains("\"windowY\": 50,", settings, StringComparison.Ordinal);
    }

    // The X server ended under the game, and the game's own client dropped by the server (XKillClient). The window
    // goes with that client, so the game may see it gone before its connection: then it ends as for a closed window.
    [WindowTheory("xdotool")]
    [InlineData("kill -KILL \"$SERVER\"", "the display was lost")]
    [InlineData("xdotool windowkill \"$window\"", "the (display was lost|window was closed from outside)")]
    public void A_lost_display_ends_the_run_through_its_quit_steps_and_final_save_with_one_line(string loss, string reason)
    {
        using var temp = new TempFolder();
        // The script waits until more than these 1000 coins are saved, which proves that the game
        // is playing and saving before the display is taken away.
        File.WriteAllText(temp["progress.json"], """{"playerCoins": 1000, "tutorialPhase": 2}""");
        using var display = VirtualDisplay.Start();

        // The game reads its place every frame; a second is many frames even unfocused.
        var script = $"""
            start_host --save-dir "$SAVES" 2>"$GAME_ERRORS"
            wait_for '[ "$(saved playerCoins)" -gt 1000 ]'
            xdotool windowmove "$window" 200 50
            sleep 1
            {loss}
            status=0
            wait "$host" || status=$?
            host=
            echo "$status" > "$STATUS"
            """;
        // The host's errors and exit status go to files of their own, because the status may
        // rightly be 1 and must not be taken for a failure of the script. The exit code returned
        // here speaks for the script alone.
        var (exitCode, output, errors) = WindowScript.RunOn(display, script, new Dictionary<string, string>
        {
            ["SAVES"] = temp.Path,
            ["GAME_ERRORS"] = temp["errors.txt"],
            ["STATUS"] = temp["status.txt"],
        });

        Assert.True(exitCode == 0, output + errors);
        var log = File.ReadAllLines(temp["skyvane.log"]);
        Assert.Matches($@"Skyvane stopped after \d+ frames: {reason}$", log[^1]);
        var status = File.ReadAllText(temp["status.txt"]).Trim();
        // A machine without sound adds this warning, which has nothing to do with the display.
        var gameErrors = File.ReadAllLines(temp["errors.txt"]).Where(line => !line.Contains("no audio device", StringComparison.Ordinal));
        // After windowkill the run may end either way, so the log's last line decides what else to
        // expect: status 1 with exactly one error line for a lost display, status 0 with no error
        // line for a closed window.
        var displayLost = log[^1].EndsWith("the display was lost", StringComparison.Ordinal);
        Assert.Equal(displayLost ? "1" : "0", status);
        Assert.Equal(displayLost ? [$"[error] lost the connection to the X display '{display.Name}'"] : [], gameErrors);
        Assert.Contains("\"windowX\": 200,", File.ReadAllText(temp["settings.json"]), StringComparison.Ordinal);
        // The comma belongs to the pattern: it lets a saved 10005 pass, where a bare 1000 would
        // match its first digits.
        Assert.DoesNotContain("\"playerCoins\": 1000,", File.ReadAllText(temp["progress.json"]), StringComparison.Ordinal);
    }

    // The host's display check makes the first connection, GLFW the next one.
    [WindowTheory]
    [InlineData(1, false, null)]
    [InlineData(0, true, null)]
    [InlineData(2, true, null)]
    [InlineData(1000, false, @"the X display ':\d+' cannot be reached; --headless runs without one")]
    public void A_display_that_refuses_the_first_connection_or_resets_is_tried_again_for_about_a_second(int refusedFirst, bool resets, string? givenUp)
    {
        using var temp = new TempFolder();
        using var server = VirtualDisplay.Start();
        using var display = RefusingDisplay.Start(server, refusedFirst, resets);
        using var run = HostProcess.Start(HostProcess.Dotnet, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, HostProcess.HostAssembly, "--frames", "10", "--save-dir", temp.Path);
        var (exitCode, output, errors) = run.WaitForExit();

        // A null givenUp means that the tries must succeed, and then no GLFW line may reach the
        // output. With 1000 refusals the host has to give up with status 1.
        if (givenUp is null)
        {
            Assert.True(exitCode == 0, output + errors);
            Assert.DoesNotContain("GLFW", output + errors, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(1, exitCode);
            // The audio warning is cut out first, since the pattern is anchored at both ends and
            // allows one line only. The display number is matched as digits because it is picked
            // at run time.
            Assert.Matches($@"^\[error\] cannot open a window: {givenUp}\n$", errors.Replace("[warning] no audio device could be opened; the game plays without sound\n", "", StringComparison.Ordinal));
        }
    }

    [WindowFact]
    public void A_display_without_opengl_ends_with_status_1_and_one_line_saying_so()
    {
        using var temp = new TempFolder();
        // Turns the server's GLX extension off, so the display takes connections but offers no
        // OpenGL.
        using var display = VirtualDisplay.Start(options: ["-extension", "GLX"]);
        using var run = display.Launch(HostProcess.Dotnet, HostProcess.HostAssembly, "--frames", "10", "--save-dir", temp.Path);
        var (exitCode, _, errors) = run.WaitForExit();

        Assert.Equal(1, exitCode);
        // Matches the whole error output, so a second line of any kind fails the test, a GLFW
        // message or a stack trace included.
        Assert.Matches(@"^\[error\] cannot open a window: the X display ':\d+' has no OpenGL support \(no GLX extension\); --headless runs without one\n$", errors);
    }

    [WindowFact]
    public void A_display_with_an_opengl_older_than_3_3_ends_with_status_1_and_one_line_saying_so()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["progress.json"], """{"playerCoins": 1234, "tutorialPhase": 2}""");
        // Makes Mesa report OpenGL 2.1. The server stays an ordinary one with GLX, so the run gets
        // past the check for the extension and fails on the version.
        var olderOpenGl = new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };
        using var display = VirtualDisplay.Start();
        using var run = display.Launch(HostProcess.Dotnet, olderOpenGl, HostProcess.HostAssembly, "--frames", "10", "--save-dir", temp.Path);
        var (exitCode, output, errors) = run.WaitForExit();

        Assert.True(exitCode == 1, output + errors);
        // The part after "GLX:" is the library's own wording, so any text is accepted there as
        // long as it holds no semicolon or line break.
        Assert.Matches(@"^\[error\] cannot open a window: GLX: [^;\n]+; the game needs a display with OpenGL 3\.3 or later; --headless runs without one\n$", errors);
        // A run that never got a window must leave the player's save with the coins it had.
        Assert.Contains("\"playerCoins\": 1234", File.ReadAllText(temp["progress.json"]), StringComparison.Ordinal);
    }

    /// <summary>
    /// For a fatal line the result is the text after "Description: ", or the whole line when it has
    /// no such part. Null means that the opening goes on: a missing icon, cursor or oversized glyph
    /// still leaves a window to play in.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", "X11: Failed to open display :99")]
    [InlineData("GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize GLFW")]
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the window icon", null)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to load Xcursor", null)]
    [InlineData("FONT: Character [0x00000021] size is bigger than expected font size", null)]
    public void Only_a_glfw_error_that_leaves_no_window_stops_the_opening(string line, string? failure) =>
        Assert.Equal(failure, WindowOpening.FindFailure(line));
}
