using System.Numerics;
using Skyvane.Engine;

/// <summary>The pause panel's sound controls: the volume caption and slider on one row, the mute toggle under it.</summary>
public static class PauseSoundControls
{
    private static readonly Vector2 SliderSize = new(400f, 100f);
    private static readonly Vector2 TrackSize = new(0f, 26f);
    private static readonly Vector2 HandleSize = new(64f, 64f);

    /// <summary>Builds the controls on <paramref name="panel"/>, the slider's row centred at height <paramref name="y"/>.</summary>
    public static void Build(RectTransform panel, float y)
    {
        var view = panel.GameObject.AddComponent<SoundSettingsView>();
        view.soundOnText = SoundDesign.SoundOnCaption;
        view.soundOffText = SoundDesign.SoundOffCaption;

        UiKit.Label(UiKit.Element(panel, "VolumeCaption", new Vector2(200f, 100f), new Vector2(-200f, y)), SoundDesign.VolumeCaption, UiStyle.BodyFontSize, UiStyle.PanelText, Alignment.MiddleLeft);

        // The slider's whole element catches the finger, not only its thin track.
        var area = UiKit.Element(panel, "VolumeSlider", SliderSize, new Vector2(100f, y));
        UiKit.Image(area, Color.Clear);
        var slider = area.GameObject.AddComponent<Slider>();

        var track = UiKit.Element(area, "Track", TrackSize, Vector2.Zero);
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        UiKit.Image(track, UiStyle.ButtonFaceMuted, UiStyle.RoundedSprite).RaycastTarget = false;
        var fill = UiKit.Image(UiKit.Stretched(track, "Fill"), UiStyle.ButtonFace, UiStyle.RoundedSprite);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        slider.FillImage = fill;

        var handle = UiKit.Element(area, "Handle", HandleSize, Vector2.Zero);
        UiKit.Image(handle, UiStyle.PanelText, UiStyle.CircleSprite).RaycastTarget = false;
        slider.HandleRect = handle;
        view.volumeSlider = slider;

        var toggle = UiKit.Button(panel, "MuteToggle", SoundDesign.SoundOnCaption, new Vector2(600f, 120f), new Vector2(0f, y - 140f), UiStyle.ButtonFaceMuted, view.ToggleMute);
        view.muteCaption = toggle.GameObject.GetComponentInChildren<Text>();
    }
}
