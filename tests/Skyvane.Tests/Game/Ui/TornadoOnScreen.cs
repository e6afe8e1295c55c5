using Skyvane.Engine;

namespace Skyvane.Tests.Game.Ui;

/// <summary>
/// The player's tornado as the main camera shows it, read from the live scene: the outline of its funnel (every
/// mesh under the tornado but its reach ring and its tap pulse), the outline of its reach ring, and the outline of
/// the funnel's own swirling layers, without the wreckage circling it.
/// </summary>
internal sealed record TornadoOnScreen(ScreenOutline Funnel, ScreenOutline Ring, ScreenOutline Layers)
{
    public static TornadoOnScreen Project(Runtime runtime)
    {
        var player = PlayerController.instance!;
        var camera = Camera.Main(runtime)!;
        var ring = new List<MeshRenderer>();
        player.tornadoAreaOfInfluenceViusal!.GetComponentsInChildren(ring);
        var pulse = new List<MeshRenderer>();
        player.spellVisual?.GameObject.GetComponentsInChildren(pulse);
        var all = new List<MeshRenderer>();
        player.GameObject.GetComponentsInChildren(all);
        var funnel = all.Except(ring).Except(pulse).ToList();
        var layers = funnel.Where(renderer => renderer.SharedMaterial?.Shader == ShaderKind.Noise);
        return new TornadoOnScreen(ScreenOutline.Project(camera, funnel), ScreenOutline.Project(camera, ring), ScreenOutline.Project(camera, layers));
    }

    public bool Overlaps(Rect box) => Funnel.Overlaps(box) || Ring.Overlaps(box);
}
