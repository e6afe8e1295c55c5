/*
 * Checks the sound controls on the options page against the runtime's audio state, in both
 * directions: taps on the controls change the audio, and changes made elsewhere show on the
 * controls. Both tests open the menu at page 1 and step a frame before they read any control's
 * place on screen.
 */
using System.Numerics;
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;
using Skyvane.Tests.Game.Sound;

namespace Skyvane.Tests.Game.Ui;

public sealed class SoundControlsTests
{
    [Fact]
    public void The_options_page_shows_mute_however_it_was_set_and_its_slider_sets_the_volume_and_brings_sound_back()
    {
        using var main = new MainFixture();
        main.Start();
        var audio = main.Runtime.Audio;
        var view = main.Find<SoundSettingsView>();
        main.Find<MenuPages>().OpenMenu();
        main.Find<MenuPages>().Open(1);
        main.Frames(1);
        // The key changes the mute without touching the view, whose caption must follow all the
        // same.
        GameAudioTests.PressM(main);
        Assert.True(audio.Muted);
        Assert.Equal(SoundDesign.SoundOffCaption, view.muteCaption!.Content);
        GameAudioTests.PressM(main);
        Assert.False(audio.Muted);

        // Taps the box around the caption, and leaves the sound muted so that the slider has
        // something to bring back.
        main.Tap(Centre(view.muteCaption.Transform.Parent!));
        Assert.True(audio.Muted);
        Assert.Equal(SoundDesign.SoundOffCaption, view.muteCaption.Content);

        var slider = (RectTransform)view.volumeSlider!.Transform;
        var rect = slider.ScreenRect;
        // A tap 30 % of the way along the slider's width must set a volume of 0.3.
        main.Tap(new Vector2(rect.X + rect.Width * 0.3f, rect.Center.Y));
        Assert.Equal(0.3f, audio.Volume, 2);
        Assert.False(audio.Muted);
        Assert.Equal(SoundDesign.SoundOnCaption, view.muteCaption.Content);
        // The gain is the square of the volume: 0.3 × 0.3 = 0.09.
        Assert.Equal(0.09f, audio.MasterGain, 2);

        // Set from code with no frame in between, so the slider must show the new volume at once.
        audio.Volume = 0.8f;
        Assert.Equal(0.8f, view.volumeSlider.Value);
    }

    [Fact]
    public void A_tap_on_the_sound_controls_is_no_tap_on_the_tornado()
    {
        using var main = new MainFixture();
        main.Start();
        var view = main.Find<SoundSettingsView>();
        main.Find<MenuPages>().OpenMenu();
        main.Find<MenuPages>().Open(1);
        main.Frames(1);
        // Recording starts after the menu is open, so it holds just what the slider tap causes.
        var sound = new SoundRecording(main.Runtime);
        main.Tap(((RectTransform)view.volumeSlider!.Transform).ScreenRect.Center);

        Assert.Equal(0, main.Player.playerPoints);
        Assert.DoesNotContain(sound.Plays, call => call.Sound == GameSound.Tap);
    }

    private static Vector2 Centre(Transform element) => ((RectTransform)element).ScreenRect.Center;
}
