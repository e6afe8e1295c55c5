using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Stretches its object along x by the screen's aspect ratio and the Size level, and along z by the Size level,
/// when it starts and after every upgrade bought.
/// </summary>
public sealed class SpotHelperScale : Component
{
    public float aspect;
    public float baseScaleZ = 1f;
    public float sizePowerUpMult;

    /// <summary>Only x is used: the largest x scale.</summary>
    public Vector3 clamp = new(float.MaxValue);

    /// <summary>Only x and z are used: the x scale per unit of aspect ratio, and the z scale added per Size level.</summary>
    public Vector3 axis = Vector3.One;

    private Action<PowerUpType>? onBuyPowerUp;

    protected override void OnEnable() => BuyPowerupBttn.OnBuyPowerUp += onBuyPowerUp ??= OnBuyPowerUp;

    protected override void OnDisable() => BuyPowerupBttn.OnBuyPowerUp -= onBuyPowerUp;

    protected override void Start() => Recompute();

    private void OnBuyPowerUp(PowerUpType type) => Recompute();

    private void Recompute()
    {
        aspect = Screen.Aspect;
        var level = DataController.instance!.GetPowerUpLevel((int)PowerUpType.Size);
        var s = aspect * axis.X * (sizePowerUpMult * level + 1f);
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s < 0f ? 0f : MathF.Min(s, clamp.X), scale.Y, baseScaleZ + axis.Z * level);
    }
}
