using Skyvane.Engine;

/// <summary>
/// The pause panel's sound controls: a volume slider and a mute toggle. Both show the audio's settings however they
/// were changed (M mutes too); moving the slider sets the volume and brings back muted sound.
/// </summary>
public sealed class SoundSettingsView : Component
{
    public Slider? volumeSlider;

    /// <summary>The caption of the mute toggle, which names the state the sound is in.</summary>
    public Text? muteCaption;

    public string soundOnText = "";
    public string soundOffText = "";

    private readonly Action show;
    private readonly Action onSlide;

    public SoundSettingsView()
    {
        show = Show;
        onSlide = OnSlide;
    }

    /// <summary>The mute toggle's action.</summary>
    public void ToggleMute() => Runtime.Audio.Muted = !Runtime.Audio.Muted;

    protected override void OnEnable()
    {
        Runtime.Audio.Changed += show;
        volumeSlider?.OnValueChanged.AddListener(onSlide);
        Show();
    }

    protected override void OnDisable()
    {
        Runtime.Audio.Changed -= show;
        volumeSlider?.OnValueChanged.RemoveListener(onSlide);
    }

    private void OnSlide()
    {
        var audio = Runtime.Audio;
        audio.Volume = volumeSlider!.Value;
        audio.Muted = false;
    }

    private void Show()
    {
        var audio = Runtime.Audio;
        volumeSlider?.Value = audio.Volume;
        muteCaption?.Content = audio.Muted ? soundOffText : soundOnText;
    }
}
