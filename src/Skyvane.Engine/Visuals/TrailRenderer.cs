using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A ribbon behind a moving object. While <see cref="Emitting"/>, every frame (after the updates, routines and
/// tweens) it records the object's world position once the object has moved <see cref="MinVertexDistance"/> from
/// the last recorded point; each point lives <see cref="Time"/> seconds. A renderer draws the points from the
/// newest to the oldest and, while emitting, on to the object's current position. Points sit in a ring buffer of
/// <see cref="MaxPoints"/> made with the trail, so that no trail allocates in play, the first time it shows included
/// (a scene holds hundreds of trails on its pooled obstacles, each shown for the first time at some moment of play);
/// when it is full the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Component, IVisualListMember
{
    private const int DefaultMaxPoints = 128;

    private TrailPoint[] points = new TrailPoint[DefaultMaxPoints];
    private int maxPoints = DefaultMaxPoints;
    private Gradient? colorGradient;
    private int oldest;
    private int count;
    private int listIndex = -1;

    /// <summary>Seconds each point lasts. (Hides the component's clock: reach that through <see cref="Component.Runtime"/>.)</summary>
    public new float Time { get; set; } = 5f;

    /// <summary>Records new points; off, the trail only ages.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Destroys the object once the trail is empty and not emitting.</summary>
    public bool Autodestruct { get; set; }

    /// <summary>Width at the newest point.</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width at the oldest point.</summary>
    public float EndWidth { get; set; } = 1f;

    /// <summary>Colour along the trail, from the newest point (0) to the oldest (1).</summary>
    public Gradient ColorGradient
    {
        get => colorGradient ??= new Gradient();
        set => colorGradient = value;
    }

    /// <summary>How far the object moves before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public Material? Material { get; set; }

    /// <summary>The most points kept; changing it drops the points.</summary>
    public int MaxPoints
    {
        get => maxPoints;
        set
        {
            if (value < 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a trail keeps at least 2 points");
            }

            if (value != maxPoints)
            {
                maxPoints = value;
                points = new TrailPoint[value];
                Clear();
            }
        }
    }

    public int PointCount => count;

    int IVisualListMember.ListIndex
    {
        get => listIndex;
        set => listIndex = value;
    }

    /// <summary>The point at <paramref name="index"/>, 0 being the oldest and <see cref="PointCount"/> − 1 the newest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail has {count} points");
        }

        return points[(oldest + index) % points.Length];
    }

    /// <summary>The width at <paramref name="position"/> along the trail, 0 at the newest point and 1 at the oldest.</summary>
    public float EvaluateWidth(float position) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(position, 0f, 1f);

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    protected override void OnEnable() => Runtime.Visuals.TrailRendererList.Add(this);

    protected override void OnDisable() => Runtime.Visuals.TrailRendererList.Remove(this);

    protected override void LateUpdate()
    {
        var now = Runtime.Time.Time;
        while (count > 0 && now - points[oldest].Time > Time)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }

        if (Emitting)
        {
            var position = Transform.Position;
            if (count == 0 || Vector3.Distance(points[(oldest + count - 1) % points.Length].Position, position) >= MinVertexDistance)
            {
                Record(new TrailPoint(position, now));
            }
        }
        else if (count == 0 && Autodestruct && GameObject.IsAlive)
        {
            Runtime.Destroy(GameObject);
        }
    }

    private void Record(TrailPoint point)
    {
        if (count == points.Length)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }

        points[(oldest + count) % points.Length] = point;
        count++;
    }
}
