using Skyvane.Engine;

/// <summary>
/// The table of every key the game reacts to. The buttons' shortcuts, the key commands and the keys panel all read
/// it, so a key cannot work without being listed, nor be listed without working.
/// </summary>
public static class GameKeys
{
    public static readonly KeyBinding[] All =
    [
        new([Key.Space], "Space", "Tap the tornado; in a question, Move", KeyCommand.Tap),
        new(HudDesign.UpgradeKeys, "1 to 5", "Buy the upgrades, top to bottom", KeyCommand.BuyUpgrade),
        new([Key.Escape], "Esc", "Menu, back, close; in a question, Stay", KeyCommand.Back),
        new([Key.Enter], "Enter", "In a question, Move", KeyCommand.Confirm),
        new([Key.M], "M", "Mute or unmute the sound", KeyCommand.Mute),
        new([Key.F11], "F11", "Fullscreen on or off", KeyCommand.Fullscreen),
    ];

    /// <summary>What the mouse does, for the keys panel: the pointer's part, and what it does.</summary>
    public static readonly (string Name, string Description)[] Mouse =
    [
        ("Left button", "Tap the tornado, press buttons"),
        ("Wheel", "Scroll the upgrade list"),
        ("Pointer", "Over an upgrade, tells what it does"),
    ];

    /// <summary>The keys of <paramref name="command"/>.</summary>
    public static Key[] KeysOf(KeyCommand command)
    {
        foreach (var binding in All)
        {
            if (binding.Command == command)
            {
                return binding.Keys;
            }
        }

        return [];
    }

    /// <summary>Makes every key of <paramref name="command"/> click <paramref name="button"/>.</summary>
    public static void Bind(Button button, KeyCommand command)
    {
        foreach (var key in KeysOf(command))
        {
            button.GameObject.AddComponent<KeyShortcut>().Key = key;
        }
    }

    /// <summary>Makes the key at <paramref name="index"/> of <paramref name="command"/> click <paramref name="button"/>.</summary>
    public static void Bind(Button button, KeyCommand command, int index) =>
        button.GameObject.AddComponent<KeyShortcut>().Key = KeysOf(command)[index];
}
