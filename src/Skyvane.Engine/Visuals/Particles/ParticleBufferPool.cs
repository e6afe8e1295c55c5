namespace Skyvane.Engine;

/// <summary>
/// Particle buffers of effects that went inactive or were destroyed, kept by capacity for the next effect that
/// needs one, so that short-lived effects made again and again do not allocate their buffers each time.
/// </summary>
internal sealed class ParticleBufferPool
{
    private readonly Dictionary<int, Stack<Particle[]>> free = [];

    /// <summary>A buffer of exactly <paramref name="capacity"/> particles; its old contents are not cleared.</summary>
    public Particle[] Take(int capacity)
    {
        if (capacity == 0)
        {
            return [];
        }

        return free.TryGetValue(capacity, out var buffers) && buffers.TryPop(out var buffer) ? buffer : new Particle[capacity];
    }

    public void Give(Particle[] buffer)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        if (!free.TryGetValue(buffer.Length, out var buffers))
        {
            buffers = new Stack<Particle[]>();
            free.Add(buffer.Length, buffers);
        }

        buffers.Push(buffer);
    }
}
