using Skyvane.Engine;

namespace Skyvane.Tests;

/// <summary>
/// Plays what a <see cref="SilentAudioOutput"/> recorded into one buffer, the way a device would: each voice from the
/// start of the frame it was asked in, at its volume and pitch, cut when its voice is taken again; loops wrap; the
/// whole mix times the master gain in force. Nothing is clipped, so the peak shows how close a mix comes to it.
/// </summary>
internal static class AudioMixdown
{
    public static float[] Mix(IReadOnlyList<AudioCall> calls, IReadOnlyList<SoundClip> clips, float frameSeconds = 1f / 60f, float tailSeconds = 2f)
    {
        var byName = clips.ToDictionary(clip => clip.Name);
        var samplesPerFrame = (int)MathF.Round(frameSeconds * SoundClip.SampleRate);
        var first = calls.Count == 0 ? 0 : calls[0].Frame;
        var last = calls.Count == 0 ? 0 : calls[^1].Frame;
        var frames = last - first + 1 + (int)MathF.Ceiling(tailSeconds / frameSeconds);
        var mix = new float[frames * samplesPerFrame];
        var voices = new Dictionary<(string Sound, int Voice), Voice>();
        var gain = 1f;
        var next = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            for (; next < calls.Count && calls[next].Frame - first == frame; next++)
            {
                var call = calls[next];
                switch (call.Kind)
                {
                    case AudioCallKind.Play:
                        voices[(call.Sound, call.Voice)] = new Voice(byName[call.Sound], call.Volume, call.Pitch, loop: false);
                        break;
                    case AudioCallKind.StartLoop when voices.TryGetValue((call.Sound, 0), out var loop) && loop.Loop:
                        loop.Volume = call.Volume;
                        loop.Pitch = call.Pitch;
                        break;
                    case AudioCallKind.StartLoop:
                        voices[(call.Sound, 0)] = new Voice(byName[call.Sound], call.Volume, call.Pitch, loop: true);
                        break;
                    case AudioCallKind.StopLoop:
                        voices.Remove((call.Sound, 0));
                        break;
                    case AudioCallKind.MasterGain:
                        gain = call.Volume;
                        break;
                }
            }

            for (var i = 0; i < samplesPerFrame; i++)
            {
                var sum = 0f;
                foreach (var voice in voices.Values)
                {
                    sum += voice.Next();
                }

                mix[frame * samplesPerFrame + i] = gain * sum;
            }
        }

        return mix;
    }

    private sealed class Voice(SoundClip clip, float volume, float pitch, bool loop)
    {
        private readonly float[] samples = clip.Samples.ToArray();
        private double position;

        public float Volume { get; set; } = volume;

        public float Pitch { get; set; } = pitch;

        public bool Loop { get; } = loop;

        public float Next()
        {
            if (position >= samples.Length - 1)
            {
                if (!Loop)
                {
                    return 0f;
                }

                position -= samples.Length - 1;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            position += Pitch;
            return Volume * (samples[index] + (samples[index + 1] - samples[index]) * fraction);
        }
    }
}
