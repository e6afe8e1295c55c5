using Skyvane.Engine;

/// <summary>
/// Swaps materials on its object and its descendants: every active mesh renderer whose material shows the main
/// texture of <see cref="normal"/>[j] gets <see cref="toOverride"/>[j] instead. No scene places one today: each
/// world's look comes from its own materials; it is kept for recolouring a group of obstacles without new templates.
/// </summary>
public sealed class OverrideMaterial : Component
{
    private readonly List<MeshRenderer> renderers = [];

    public List<Material> normal = [];

    /// <summary>Replacements, index-matched to <see cref="normal"/>.</summary>
    public List<Material> toOverride = [];

    public void Override()
    {
        Log.Info("Override");
        renderers.Clear();
        GameObject.GetComponentsInChildren(renderers);
        var pairs = Math.Min(normal.Count, toOverride.Count);
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }

            for (var j = 0; j < pairs; j++)
            {
                var current = renderer.SharedMaterial;
                Log.Info(current?.ToString() ?? "None");
                var texture = normal[j].MainTexture;

                // A material without a texture shows no texture object, so it matches nothing.
                if (texture is not null && ReferenceEquals(current?.MainTexture, texture))
                {
                    renderer.SharedMaterial = toOverride[j];
                }
            }
        }

        renderers.Clear();
    }
}
