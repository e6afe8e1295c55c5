using Skyvane.Desktop;
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Ui;

public sealed class KeyTableTests
{
    /// <summary>
    /// Every key the game reacts to comes from its key table, and the keys page lists every line of that table: the
    /// shortcuts of every button in "Main" (menu pages and the question before the move included), the keys the key
    /// commands carry out, and the key the desktop host turns into a tap.
    /// </summary>
    [Fact]
    public void The_keys_page_lists_every_key_the_game_reacts_to()
    {
        using var main = new MainFixture();
        main.Start();
        var listed = GameKeys.All.SelectMany(b => b.Keys).ToHashSet();

        var shortcuts = main.FindAll<KeyShortcut>();
        Assert.NotEmpty(shortcuts);
        foreach (var shortcut in shortcuts)
        {
            Assert.True(listed.Contains(shortcut.Key), $"{shortcut.GameObject.Name} reacts to {shortcut.Key}, which the key table does not list");
        }

        Assert.Contains(GameKeys.All, b => b.Command == KeyCommand.Tap && b.Keys.Contains(RaylibInputAdapter.TapKey));

        // Each line works: its keys are some button's shortcut, or the key commands carry it out.
        Assert.Single(main.FindAll<GameKeyCommands>());
        foreach (var binding in GameKeys.All)
        {
            var bound = binding.Keys.All(key => shortcuts.Exists(s => s.Key == key));
            Assert.True(bound || binding.Command is KeyCommand.Mute or KeyCommand.Fullscreen, $"nothing carries out {binding.KeyName}");
        }

        var page = main.FindAll<RectTransform>().Single(r => r.GameObject.Name == "KeysPage");
        var shown = main.FindAll<Text>().Where(t => DrawnElements.IsUnder(t, page)).Select(t => t.Content).ToList();
        foreach (var binding in GameKeys.All)
        {
            Assert.Contains(binding.KeyName, shown);
            Assert.Contains(binding.Description, shown);
        }
    }

    /// <summary>M and F11 work in every scene of a run, through the host for fullscreen.</summary>
    [Fact]
    public void M_mutes_and_F11_asks_the_host_for_fullscreen()
    {
        using var main = new MainFixture();
        var host = new HeadlessHostControls(canToggleFullscreen: true);
        main.Runtime.Host = host;
        main.Start();

        Press(main, Key.M);
        Press(main, Key.F11);
        Assert.True(main.Runtime.Audio.Muted);
        Assert.True(host.Settings.Fullscreen);

        Press(main, Key.M);
        Press(main, Key.F11);
        Assert.False(main.Runtime.Audio.Muted);
        Assert.False(host.Settings.Fullscreen);
    }

    internal static void Press(MainFixture main, Key key)
    {
        main.Runtime.Input.Enqueue(InputEvent.KeyDown(key));
        main.Frames(1);
        main.Runtime.Input.Enqueue(InputEvent.KeyUp(key));
        main.Frames(1);
    }
}
