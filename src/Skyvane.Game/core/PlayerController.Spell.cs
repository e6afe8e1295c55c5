using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The tornado's spell, a second trigger volume that swells to a large radius and shrinks back, damaging what it
/// first touches while it grows; and the reach grown from the tap counter.
/// </summary>
public sealed partial class PlayerController
{
    private const float SpellDuration = 2f;

    /// <summary>The spell's volume (tag "Spell"); enabled only while the spell grows.</summary>
    public CapsuleCollider? spellCollider;

    /// <summary>The spell's visual, scaled with the volume.</summary>
    public Transform? spellVisual;

    public float defaultSpellRadius;
    public float maxSpellRadius;

    /// <summary>The visual's scale at start-up.</summary>
    public Vector3 defaultSpellSize;

    /// <summary>The visual's full scale: twice the full radius across, half of it high.</summary>
    public Vector3 maxSpellSize;

    /// <summary>Damage of one spell hit.</summary>
    public int spellPowerUpStrength = 1;

    /// <summary>Seconds the reach takes to follow the tap counter.</summary>
    public float timeToLerp = 1f;

    /// <summary>Fires the spell: the volume switches on and swells to its full radius, then shrinks back.</summary>
    public void SpellFunction()
    {
        if (spellCollider is null || spellVisual is null)
        {
            return;
        }

        spellCollider.Enabled = true;
        StartRoutine(SpellPulse(maxSpellRadius, SpellDuration));
    }

    /// <summary>Grows the reach towards the resting radius plus 2 per counted tap.</summary>
    public void UpdateAreaOfInfluence()
    {
        if (myCollider is null || tornadoAreaOfInfluenceViusal is null)
        {
            return;
        }

        var taps = touchCounter;
        StartRoutine(AreaOfInfluenceChange(
            defaultAreaOfInfluenceRadius + 2f * taps,
            defaultVisualAreaOfInfluenceScale + 0.5f * taps,
            timeToLerp));
    }

    partial void SetUpSpell()
    {
        if (spellCollider is null || spellVisual is null)
        {
            return;
        }

        if (myCollider is not null)
        {
            spellCollider.Height = myCollider.Height;
            spellCollider.Center = myCollider.Center;
        }

        spellCollider.Radius = defaultSpellRadius;
        defaultSpellSize = spellVisual.LocalScale;
        maxSpellSize = new Vector3(2f * maxSpellRadius, 0.5f * maxSpellRadius, 2f * maxSpellRadius);
    }

    /// <summary>The pulse: the volume grows to <paramref name="endRadius"/> and switches off, then shrinks back to rest.</summary>
    private IEnumerator SpellPulse(float endRadius, float duration)
    {
        var volume = spellCollider!;
        yield return BlendReach(volume, spellVisual!, endRadius, maxSpellSize, duration);
        volume.Enabled = false;
        yield return BlendReach(volume, spellVisual!, defaultSpellRadius, defaultSpellSize, duration);
    }

    private IEnumerator AreaOfInfluenceChange(float endRadius, float endScale, float duration) =>
        BlendReach(myCollider!, tornadoAreaOfInfluenceViusal!.Transform, endRadius, new Vector3(endScale), duration);

    /// <summary>Blends a volume's radius and its visual's scale linearly from where they are to the end values, landing on them exactly.</summary>
    private IEnumerator BlendReach(CapsuleCollider volume, Transform visual, float endRadius, Vector3 endScale, float duration)
    {
        var startRadius = volume.Radius;
        var startScale = visual.LocalScale;
        var t = 0f;
        while (t < duration)
        {
            var f = Math.Clamp(t / duration, 0f, 1f);
            volume.Radius = startRadius + f * (endRadius - startRadius);
            visual.LocalScale = startScale + f * (endScale - startScale);
            t += Time.DeltaTime;
            yield return null;
        }

        volume.Radius = endRadius;
        visual.LocalScale = endScale;
    }
}
