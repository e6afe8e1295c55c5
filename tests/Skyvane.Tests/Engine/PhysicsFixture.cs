using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

/// <summary>Writes every trigger event its object hears into a shared log, as "Enter self>other".</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Events { get; set; } = [];

    public string? LastOtherTag { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Write("Enter", other);

    protected override void OnTriggerStay(Collider other) => Write("Stay", other);

    protected override void OnTriggerExit(Collider other) => Write("Exit", other);

    private void Write(string kind, Collider other)
    {
        LastOtherTag = other.Tag;
        Events.Add($"{kind} {Name}>{other.Name}");
    }
}

/// <summary>A runtime with helpers to place colliders and run single physics steps.</summary>
internal sealed class PhysicsFixture() : HeadlessHarness(emptyScene: false)
{
    public List<string> Events { get; } = [];

    /// <summary>A root object at <paramref name="position"/> with a trigger log and a collider of kind <typeparamref name="T"/>.</summary>
    public T Add<T>(string name, Vector3 position, bool trigger = false, Action<T>? setup = null, Transform? parent = null) where T : Collider, new()
    {
        var gameObject = Runtime.CreateObject(name, parent);
        gameObject.Transform.Position = position;
        gameObject.AddComponent<TriggerLog>().Events = Events;
        var collider = gameObject.AddComponent<T>();
        collider.IsTrigger = trigger;
        setup?.Invoke(collider);
        return collider;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, Transform? parent = null) =>
        Add<SphereCollider>(name, position, trigger, c => c.Radius = radius, parent);

    /// <summary>Runs one frame of exactly one physics step and returns the events it produced.</summary>
    public List<string> Step()
    {
        Events.Clear();
        Runtime.Frame(Clock.FixedStep);
        return [.. Events];
    }
}
