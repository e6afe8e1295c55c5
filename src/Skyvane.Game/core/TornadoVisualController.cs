using Skyvane.Engine;

/// <summary>Colours the tornado's three layers by Size level and plays the upgrade burst in the level's colours.</summary>
public sealed class TornadoVisualController : Component
{
    public Color[] firstColor = [];
    public Color[] secondColor = [];
    public Color[] thirdColor = [];
    public Material? firstMaterialShader;
    public Material? secondMaterialShader;
    public Material? thirdMaterialShader;
    public ParticleSystem? visualUpgradeParticle;
    public ParticleSystem? visualSplashDelayParticle;

    private ParticleMainModule? upgradeMain;
    private ParticleMainModule? splashMain;

    /// <summary>Gives the three layers the noise colours of Size level <paramref name="index"/>.</summary>
    public void UpdateVisualTornado(int index)
    {
        firstMaterialShader!.SetColor(Material.NoiseColorProperty, firstColor[index]);
        secondMaterialShader!.SetColor(Material.NoiseColorProperty, secondColor[index]);
        thirdMaterialShader!.SetColor(Material.NoiseColorProperty, thirdColor[index]);
    }

    /// <summary>Plays the upgrade burst in the colours of the current Size level; an animation event of the upgrade.</summary>
    public void VisualUpgradeFunction()
    {
        var level = GameController.instance!.powerUpLevel[(int)PowerUpType.Size];
        upgradeMain!.StartColor = secondColor[level];
        splashMain!.StartColor = firstColor[level];
        visualUpgradeParticle!.Play();
    }

    /// <summary>Stops the upgrade burst and clears its particles; an animation event of the upgrade.</summary>
    public void VisualUpgradeReturnFunction()
    {
        visualUpgradeParticle!.Stop();
        visualUpgradeParticle.Clear();
    }

    protected override void Awake()
    {
        upgradeMain = visualUpgradeParticle!.Main;
        splashMain = visualSplashDelayParticle!.Main;
    }
}
