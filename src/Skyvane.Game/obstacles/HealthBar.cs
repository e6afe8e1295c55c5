using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A small bar over an obstacle: a back and a fill block that shrinks towards the bar's left end as the fill
/// amount falls. It shows only while it says something: hidden at full health and when empty (a broken building
/// leaves no bar hanging in the air), faded in at the first damage, and faded out while the obstacle itself is
/// faded see-through in front of the tornado. A hidden bar does no work per frame.
/// </summary>
public sealed class HealthBar : Component
{
    private float fillAmount = 1f;

    /// <summary>How much of the bar shows, from 0 (nothing) to 1.</summary>
    private float shown;

    public Transform? back;

    /// <summary>The fill block; its local scale x is the bar's full width at a fill of 1.</summary>
    public Transform? fill;

    /// <summary>Width of the full fill, in the bar's local units.</summary>
    public float fullWidth = 1f;

    /// <summary>The obstacle's own renderers: while any of them is faded see-through, the bar hides.</summary>
    public MeshRenderer[] body = [];

    /// <summary>Turns the bar to the camera; idle while the obstacle is unhurt.</summary>
    public Billboard? billboard;

    /// <summary>Seconds the bar takes to fade in or out.</summary>
    public float fadeSeconds = 0.25f;

    private MeshRenderer? backRenderer;
    private MeshRenderer? fillRenderer;

    /// <summary>Share of the bar that is filled, 0 to 1; between the two the bar shows, fading in.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            if (fill is not null)
            {
                var scale = fill.LocalScale;
                fill.LocalScale = new Vector3(fullWidth * fillAmount, scale.Y, scale.Z);
                var position = fill.LocalPosition;
                fill.LocalPosition = new Vector3(-0.5f * fullWidth * (1f - fillAmount), position.Y, position.Z);
            }

            var damaged = fillAmount > 0f && fillAmount < 1f;
            if (damaged == Enabled)
            {
                return;
            }

            // A bar that starts to show fades in from nothing; one that has nothing to say goes at once.
            Enabled = damaged;
            shown = 0f;
            Show();
        }
    }

    /// <summary>True while the bar draws anything.</summary>
    public bool IsShown => shown > 0f;

    protected override void Update()
    {
        var target = BodyFaded() ? 0f : 1f;
        var step = fadeSeconds > 0f ? Time.DeltaTime / fadeSeconds : 1f;
        var next = shown < target ? MathF.Min(shown + step, target) : MathF.Max(shown - step, target);
        if (next != shown)
        {
            shown = next;
            Show();
        }
    }

    private bool BodyFaded()
    {
        for (var i = 0; i < body.Length; i++)
        {
            if (body[i].Opacity < 1f && body[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void Show()
    {
        var visible = shown > 0f;
        back?.GameObject.SetActive(visible);
        fill?.GameObject.SetActive(visible);
        if (billboard is not null)
        {
            // Turning while the bar is due to show, so that its first faint frame already faces the camera.
            billboard.Enabled = Enabled;
        }

        backRenderer ??= back?.GetComponent<MeshRenderer>();
        fillRenderer ??= fill?.GetComponent<MeshRenderer>();
        if (backRenderer is not null)
        {
            backRenderer.Opacity = shown;
        }

        if (fillRenderer is not null)
        {
            fillRenderer.Opacity = shown;
        }
    }
}
