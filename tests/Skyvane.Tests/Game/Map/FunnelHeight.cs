using Skyvane.Engine;

namespace Skyvane.Tests.Game.Map;

/// <summary>
/// How tall the player's funnel stands at each Size level, measured off what "Main" builds: the top of the funnel
/// layers' bounds above the tornado's foot, after the tornado grew to that level the way buying it grows it.
/// </summary>
internal static class FunnelHeight
{
    private static readonly Lazy<float[]> Heights = new(Measure);

    /// <summary>The funnel's height at <paramref name="sizeLevel"/>, from 0 to the Size maximum.</summary>
    public static float At(int sizeLevel) => Heights.Value[sizeLevel];

    private static float[] Measure()
    {
        using var main = new GameFixture();
        main.Store.SetInt("tutorialPhase", 2);
        main.Load(GameScenes.Main);
        main.Frames(1);
        var tornado = PlayerController.instance!.Transform;
        var layers = new List<MeshRenderer>();
        tornado.GameObject.GetComponentsInChildren(layers, includeInactive: true);
        layers.RemoveAll(renderer => !renderer.Name.StartsWith("Layer", StringComparison.Ordinal));
        Assert.NotEmpty(layers);

        var heights = new float[EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1];
        for (var level = 0; level < heights.Length; level++)
        {
            if (level > 0)
            {
                GameController.instance!.BuyPowerUp((int)PowerUpType.Size, true);
            }

            var top = float.MinValue;
            foreach (var layer in layers)
            {
                top = MathF.Max(top, layer.Bounds.Max.Y);
            }

            heights[level] = top - tornado.Position.Y;
        }

        return heights;
    }
}
