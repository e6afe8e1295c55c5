/// <summary>What a key of the game does.</summary>
public enum KeyCommand
{
    /// <summary>Taps the tornado (the host turns the key into a tap at the middle of the screen).</summary>
    Tap,

    /// <summary>Clicks the buy button of an upgrade row.</summary>
    BuyUpgrade,

    /// <summary>Opens the menu, goes back a page, closes it, or stays where a question asks.</summary>
    Back,

    /// <summary>Answers a question with its first choice.</summary>
    Confirm,

    /// <summary>Mutes and unmutes the sound.</summary>
    Mute,

    /// <summary>Switches fullscreen on and off.</summary>
    Fullscreen,
}
