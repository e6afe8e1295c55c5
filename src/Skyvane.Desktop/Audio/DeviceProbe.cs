using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// A silent stream that always plays, to tell whether the device still takes samples: Raylib does not say when the
/// device it opened has gone (a sound server that quit), it only stops asking for more. Its buffers of
/// <see cref="BufferFrames"/> samples last about 0.05 s each, so a device that plays uses one up every few frames.
/// </summary>
internal sealed unsafe class DeviceProbe : IDisposable
{
    private const int BufferFrames = 2048;

    private readonly float[] silence = new float[BufferFrames];
    private readonly AudioStream stream;

    public DeviceProbe()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(Engine.SoundClip.SampleRate, 32, 1);

        // At its full volume: Raylib does not mix a stream whose volume is 0, which then never uses a buffer up.
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>True when the device has played a buffer since the last call, which then gets a new one.</summary>
    public bool Answered()
    {
        if (!Raylib.IsAudioStreamProcessed(stream))
        {
            return false;
        }

        fixed (float* data = silence)
        {
            Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }

        return true;
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);
}
