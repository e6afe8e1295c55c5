using Skyvane.Engine;

/// <summary>Names the world the player is in, by its number and biome ("World 3 · Suburbs"), once the scene starts.</summary>
public sealed class WorldLabel : Component
{
    public Text? text;

    protected override void Start() => text!.Content = WorldDesign.WorldTitle(WorldProgressionManager.CurrentWorld);
}
