using Skyvane.Engine;

/// <summary>
/// The tornado's lightning and winds, which come with the WindForce level: at 4 the lightning, in yellow, and the
/// first wind; at 8 the second wind, the lightning cyan; at 12 the third, the lightning white. The lightning
/// spreads wider with every Size level.
/// </summary>
public sealed class WindForceEffects(ParticleSystem bolts, Material boltMaterial, GameObject[] winds)
{
    private static readonly Color BoltCyan = new(0f, 1f, 1f);
    private static readonly Color BoltWhite = new(1f, 1f, 1f);
    private static readonly Color BoltYellow = new(1f, 0.92156863f, 0.015686275f);

    /// <summary>The lightning: flashes drawn in <see cref="BoltMaterial"/>'s colour.</summary>
    public ParticleSystem Bolts => bolts;

    public Material BoltMaterial => boltMaterial;

    /// <summary>The three winds, in the order they come.</summary>
    public IReadOnlyList<GameObject> Winds => winds;

    /// <summary>Spreads the lightning for Size level <paramref name="size"/>.</summary>
    public void Spread(int size) => bolts.Shape.Radius = size * 0.1f + 1f;

    /// <summary>Brings what WindForce <paramref name="level"/> brought on its way, as when a stored level is loaded.</summary>
    public void Restore(int level)
    {
        bolts.Play();
        if (level <= 7)
        {
            boltMaterial.Color = BoltYellow;
            SetWinds(true, false, false);
        }
        else if (level <= 11)
        {
            boltMaterial.Color = BoltCyan;
            SetWinds(true, true, false);
        }
        else
        {
            boltMaterial.Color = BoltWhite;
            SetWinds(true, true, true);
        }
    }

    /// <summary>Every wind off.</summary>
    public void Calm() => SetWinds(false, false, false);

    /// <summary>Adds what WindForce <paramref name="level"/>, just bought, brings.</summary>
    public void Reach(int level)
    {
        switch (level)
        {
            case 4:
                bolts.Play();
                boltMaterial.Color = BoltYellow;
                winds[0].SetActive(true);
                break;
            case 8:
                boltMaterial.Color = BoltCyan;
                winds[1].SetActive(true);
                break;
            case 12:
                boltMaterial.Color = BoltWhite;
                winds[2].SetActive(true);
                break;
        }
    }

    private void SetWinds(bool first, bool second, bool third)
    {
        winds[0].SetActive(first);
        winds[1].SetActive(second);
        winds[2].SetActive(third);
    }
}
