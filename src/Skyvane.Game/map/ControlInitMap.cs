using Skyvane.Engine;

/// <summary>The trigger at the start of a map piece: when the tornado's centre enters it, the trails take the piece's colour.</summary>
public sealed class ControlInitMap : Component
{
    public const string TornadoCenterTag = "TornadoCenter";

    /// <summary>The layout of the piece this trigger belongs to.</summary>
    public Map_Utils? myMapUtils;

    public GradientColorController? gradientColorContoller;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == TornadoCenterTag && myMapUtils is not null)
        {
            gradientColorContoller?.SetColorGradient(myMapUtils.mapId);
        }
    }
}
