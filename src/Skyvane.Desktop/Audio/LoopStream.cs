using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// A loop clip on a stream of two buffers of <see cref="BufferFrames"/> samples (about 0.19 s each), refilled from the
/// clip, wrapping at its end, whenever the device has played one.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    private const int BufferFrames = 8192;

    /// <summary>Seconds a change of volume or pitch takes.</summary>
    private const float GlideSeconds = 0.3f;

    private readonly float[] samples;
    private readonly float[] chunk = new float[BufferFrames];
    private readonly AudioStream stream;
    private int position;
    private bool playing;
    private float volume;
    private float pitch = 1f;
    private float targetVolume;
    private float targetPitch = 1f;

    public LoopStream(SoundClip clip)
    {
        samples = clip.Samples.ToArray();
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SoundClip.SampleRate, 32, 1);
    }

    public void Start(float newVolume, float newPitch)
    {
        targetVolume = newVolume;
        targetPitch = newPitch;
        if (playing)
        {
            return;
        }

        // A loop that starts again fades in from silence, where it stopped.
        playing = true;
        volume = 0f;
        pitch = newPitch;
        Raylib.SetAudioStreamVolume(stream, 0f);
        Raylib.SetAudioStreamPitch(stream, pitch);
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public void Stop()
    {
        playing = false;
        Raylib.StopAudioStream(stream);
    }

    public void Update(float deltaTime)
    {
        if (!playing)
        {
            return;
        }

        var step = Math.Clamp(deltaTime / GlideSeconds, 0f, 1f);
        if (volume != targetVolume)
        {
            volume = Approach(volume, targetVolume, step);
            Raylib.SetAudioStreamVolume(stream, volume);
        }

        if (pitch != targetPitch)
        {
            pitch = Approach(pitch, targetPitch, step);
            Raylib.SetAudioStreamPitch(stream, pitch);
        }

        Feed();
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);

    /// <summary>A step of the way from <paramref name="from"/> to <paramref name="to"/>, landing on it when close.</summary>
    private static float Approach(float from, float to, float step)
    {
        var next = from + (to - from) * step;
        return Math.Abs(to - next) < 0.001f ? to : next;
    }

    /// <summary>Refills each buffer the device has finished playing, at most both.</summary>
    private void Feed()
    {
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            for (var k = 0; k < BufferFrames; k++)
            {
                chunk[k] = samples[position];
                position = position + 1 == samples.Length ? 0 : position + 1;
            }

            fixed (float* data = chunk)
            {
                Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }
}
