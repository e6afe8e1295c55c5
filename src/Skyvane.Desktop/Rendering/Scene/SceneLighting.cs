using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>The ambient colour and up to <see cref="SceneShaders.MaximumLights"/> directional lights, in Raylib space.</summary>
internal sealed class SceneLighting
{
    private readonly Vector3[] directions = new Vector3[SceneShaders.MaximumLights];
    private readonly Vector3[] colors = new Vector3[SceneShaders.MaximumLights];

    public Vector3 Ambient { get; set; }

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Directions => directions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Colors => colors.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Adds a light shining along <paramref name="direction"/>; lights past the maximum are left out.</summary>
    public void Add(Vector3 direction, Vector3 color)
    {
        if (Count < directions.Length)
        {
            directions[Count] = Vector3.Normalize(direction);
            colors[Count] = color;
            Count++;
        }
    }
}
