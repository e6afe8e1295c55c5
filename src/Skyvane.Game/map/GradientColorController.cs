using Skyvane.Engine;

/// <summary>
/// The colours of the tornado's trails: brown over farm and forest, gray over city and suburbs. The four gradients
/// (outer and inner trail, brown and gray) are built once when the controller starts.
/// </summary>
public sealed class GradientColorController : Component
{
    public Gradient? brownGradient;
    public Gradient? grayGradient;
    public Gradient? grayInsideGradient;
    public Gradient? brownInsideGradient;

    public Color brownColor;
    public Color grayColor;
    public Color brownInsideColor;
    public Color grayInsideColor;
    public Color finalInsideColor;

    public GradientColorKey[] brownColorKey = [];
    public GradientAlphaKey[] brownAlphaKey = [];
    public GradientColorKey[] brownInsideColorKey = [];
    public GradientAlphaKey[] brownInsideAlphaKey = [];
    public GradientColorKey[] grayColorKey = [];
    public GradientAlphaKey[] graynAlphaKey = [];
    public GradientColorKey[] grayInsideColorKey = [];
    public GradientAlphaKey[] grayInsideAlphaKey = [];

    /// <summary>The outer trail emitter, taken from the controller's own object.</summary>
    public ParticleSystem? myTrailParticle;

    /// <summary>The inner trail emitter.</summary>
    public ParticleSystem? myInsideTrailParticle;

    public ParticleMainModule? mainModule;
    public ParticleMainModule? mainInsideModule;

    /// <summary>Gives both trails the brown pair for farm (0) and forest (3), and the gray pair for any other map id.</summary>
    public void SetColorGradient(int index)
    {
        if (brownGradient is null)
        {
            // Called before this controller started: build now, so the first colour is never lost.
            BuildGradients();
        }

        var brown = IsBrown(index);
        if (mainModule is not null)
        {
            mainModule.StartColor = brown ? brownGradient! : grayGradient!;
        }

        if (mainInsideModule is not null)
        {
            mainInsideModule.StartColor = brown ? brownInsideGradient! : grayInsideGradient!;
        }
    }

    /// <summary>True for the map ids whose trails are brown: farm (0) and forest (3).</summary>
    public static bool IsBrown(int index) => index is 0 or 3;

    protected override void Start()
    {
        if (brownGradient is null)
        {
            BuildGradients();
        }
    }

    private void BuildGradients()
    {
        brownGradient = new Gradient();
        grayGradient = new Gradient();
        grayInsideGradient = new Gradient();
        brownInsideGradient = new Gradient();

        myTrailParticle = GetComponent<ParticleSystem>();
        mainModule = myTrailParticle?.Main;
        mainInsideModule = myInsideTrailParticle?.Main;

        (brownColorKey, brownAlphaKey) = Keyed(brownGradient, OuterColorKeys(brownColor), OuterAlphaKeys());
        (grayColorKey, graynAlphaKey) = Keyed(grayGradient, OuterColorKeys(grayColor), OuterAlphaKeys());
        (grayInsideColorKey, grayInsideAlphaKey) = Keyed(grayInsideGradient, InsideColorKeys(grayInsideColor), InsideAlphaKeys());
        (brownInsideColorKey, brownInsideAlphaKey) = Keyed(brownInsideGradient, InsideColorKeys(brownInsideColor), InsideAlphaKeys());
    }

    /// <summary>Gives <paramref name="gradient"/> the keys and hands them back, for the fields that show them.</summary>
    private static (GradientColorKey[] Colors, GradientAlphaKey[] Alphas) Keyed(Gradient gradient, GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        gradient.SetKeys(colors, alphas);
        return (colors, alphas);
    }

    private static GradientColorKey[] OuterColorKeys(Color color) => [new(color, 0f), new(color, 1f)];

    /// <summary>The dust thickens, thins in the middle of the cycle and fades towards its end.</summary>
    private static GradientAlphaKey[] OuterAlphaKeys() =>
    [
        new(0.67f, 0f),
        new(0.86f, 0.168f),
        new(0.86f, 0.356f),
        new(0.46f, 0.447f),
        new(0.87f, 0.597f),
        new(0.72f, 0.84f),
        new(0.56f, 1f),
    ];

    /// <summary>The inner trail holds its base colour for 87 % of the cycle, then blends to the final colour.</summary>
    private GradientColorKey[] InsideColorKeys(Color color) => [new(color, 0f), new(color, 0.87f), new(finalInsideColor, 1f)];

    private static GradientAlphaKey[] InsideAlphaKeys() => [new(1f, 0f), new(1f, 1f)];
}
