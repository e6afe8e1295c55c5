using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The layer of "+N" popups, which leaves the tornado in sight: a tap's popup slides from the finger to the side of
/// the funnel, quick taps in one place add up on one popup that pops with each, and once the taps stop (or the popup
/// has gathered a while) it flies into the balance, shrinking and fading. An automatic tap's popup appears clear of
/// the funnel and flies the same way. A popup first rises beside the funnel past its top, then turns to the balance,
/// so it stays clear of the funnel all the way. Popups that have landed are kept and shown again.
/// </summary>
public sealed class TapPopups : Component
{
    public Template? popupTemplate;

    /// <summary>Parent of the popups; their positions are local to it.</summary>
    public RectTransform? canvas;

    /// <summary>Where the coins fly: the balance's coin.</summary>
    public RectTransform? balance;

    /// <summary>The funnel popups keep clear of, and the camera that shows it.</summary>
    public TornadoFunnel? funnel;

    public Camera? sceneCamera;

    public Vector2 popupSize = HudDesign.PopupSize;
    public float slideSeconds = HudDesign.PopupSlideSeconds;
    public float holdSeconds = HudDesign.PopupHoldSeconds;
    public float gatherSeconds = HudDesign.PopupGatherSeconds;
    public float flightSeconds = HudDesign.PopupFlightSeconds;
    public float landingScale = HudDesign.PopupLandingScale;
    public float appearScale = HudDesign.PopupAppearScale;
    public float pop = HudDesign.PopupPop;
    public float popSeconds = HudDesign.PopupPopSeconds;
    public float mergeRadius = HudDesign.PopupMergeRadius;
    public float funnelMargin = HudDesign.PopupFunnelMargin;

    private readonly List<Popup> popups = [];
    private readonly ConvexOutline funnelOnScreen = new(128);

    /// <summary>Shows a tap's <paramref name="amount"/> from <paramref name="screenPoint"/>, added to the popup of a quick tap just before it there.</summary>
    public void ShowTap(Vector2 screenPoint, int amount)
    {
        var origin = canvas!.ScreenPointToLocalPoint(screenPoint);
        var gathering = Gathering(origin);
        if (gathering is not null)
        {
            gathering.Total += amount;
            gathering.SinceAdd = 0f;
            gathering.Ui.SetTapText(gathering.Total);
            return;
        }

        var popup = Take(automatic: false, origin, amount);
        popup.Park = ClearOfFunnel(origin);
        popup.Ui.SetTapText(amount);
        Place(popup);
    }

    /// <summary>Shows an automatic tap's <paramref name="amount"/> in <paramref name="color"/> near <paramref name="localPoint"/>, clear of the funnel.</summary>
    public void ShowAutomatic(Vector2 localPoint, int amount, Color color)
    {
        var popup = Take(automatic: true, localPoint, amount);
        popup.Park = ClearOfFunnel(localPoint);
        popup.From = popup.Park;
        popup.Ui.SetText(amount, color);
        Place(popup);
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < popups.Count; i++)
        {
            var popup = popups[i];
            if (popup.Ui.GameObject.ActiveSelf)
            {
                Advance(popup, delta);
            }
        }
    }

    private void Advance(Popup popup, float delta)
    {
        popup.Age += delta;
        popup.SinceAdd += delta;
        if (popup.FlightAge < 0f)
        {
            var slide = Eased(popup.Age / slideSeconds);
            var grown = appearScale + (1f - appearScale) * slide;
            Place(popup, Vector2.Lerp(popup.From, popup.Park, slide), grown * (1f + pop * MathF.Max(0f, 1f - popup.SinceAdd / popSeconds)), 1f);
            if (popup.Age >= slideSeconds && (popup.SinceAdd >= holdSeconds || popup.Age >= gatherSeconds))
            {
                StartFlight(popup);
            }

            return;
        }

        popup.FlightAge += delta;
        var along = Math.Clamp(popup.FlightAge / flightSeconds, 0f, 1f);
        if (along >= 1f)
        {
            popup.Ui.GameObject.SetActive(false);
            return;
        }

        // Straight up to the height clear of the funnel, then on to the balance, gathering speed and slowing at the end.
        var climb = Vector2.Distance(popup.From, popup.Via);
        var across = Vector2.Distance(popup.Via, popup.Target);
        var travelled = along * along * (3f - 2f * along) * (climb + across);
        var position = travelled < climb
            ? Vector2.Lerp(popup.From, popup.Via, travelled / climb)
            : Vector2.Lerp(popup.Via, popup.Target, across > 0f ? (travelled - climb) / across : 1f);
        Place(popup, position, 1f + (landingScale - 1f) * along, 1f - along * along);
    }

    /// <summary>Sends the popup from where it stands into the balance, by way of a point straight above it clear of the funnel's top.</summary>
    private void StartFlight(Popup popup)
    {
        popup.FlightAge = 0f;
        popup.From = popup.Park;
        var target = balance!.ScreenRect.Center;
        popup.Target = canvas!.ScreenPointToLocalPoint(target);
        popup.Via = popup.From;
        if (funnel is null || sceneCamera is null)
        {
            return;
        }

        funnel.ProjectOutline(sceneCamera, funnelOnScreen);
        var unit = canvas.LossyScale.X;
        var screen = ToScreen(popup.From);
        var bounds = funnelOnScreen.Bounds;

        // No higher than the balance: a funnel grown up behind the display is flown over at the balance's height.
        var clear = MathF.Min(bounds.Y + bounds.Height + (0.5f * popupSize.Y + funnelMargin) * unit, target.Y);
        if (funnelOnScreen.CornerCount > 0 && screen.Y < clear)
        {
            popup.Via = canvas.ScreenPointToLocalPoint(new Vector2(screen.X, clear));
        }
    }

    /// <summary>The tap popup still gathering taps whose first tap came within the merge radius of <paramref name="origin"/>, if any.</summary>
    private Popup? Gathering(Vector2 origin)
    {
        for (var i = popups.Count - 1; i >= 0; i--)
        {
            var popup = popups[i];
            if (popup.Ui.GameObject.ActiveSelf && !popup.Automatic && popup.FlightAge < 0f && popup.Age < gatherSeconds
                && Vector2.DistanceSquared(popup.Origin, origin) <= mergeRadius * mergeRadius)
            {
                return popup;
            }
        }

        return null;
    }

    /// <summary>A landed popup shown again, or a new one when every popup is still on its way.</summary>
    private Popup Take(bool automatic, Vector2 origin, int amount)
    {
        Popup? popup = null;
        for (var i = 0; i < popups.Count && popup is null; i++)
        {
            if (!popups[i].Ui.GameObject.ActiveSelf)
            {
                popup = popups[i];
            }
        }

        if (popup is null)
        {
            var made = Runtime.Instantiate(popupTemplate!, canvas);
            popup = new Popup(made.GetComponentInChildren<ClickUI>()!);
            popups.Add(popup);
        }

        popup.Ui.GameObject.SetActive(true);
        popup.Automatic = automatic;
        popup.Origin = origin;
        popup.From = origin;
        popup.Total = amount;
        popup.Age = 0f;
        popup.SinceAdd = 0f;
        popup.FlightAge = -1f;
        return popup;
    }

    private void Place(Popup popup) => Place(popup, popup.From, appearScale * (1f + pop), 1f);

    private static void Place(Popup popup, Vector2 position, float scale, float alpha)
    {
        popup.Ui.clickTransform!.LocalPosition = new Vector3(position, 0f);
        popup.Ui.body!.LocalScale = new Vector3(scale, scale, 1f);
        popup.Ui.group!.Alpha = alpha;
    }

    /// <summary>
    /// Where a popup meant for <paramref name="local"/> stands clear of the funnel: moved sideways, to the side it is
    /// nearer, out of the funnel's outline over the height from the popup's foot to the top of the screen (so its
    /// climb stays clear too); to the other side when that one has no room on the screen.
    /// </summary>
    private Vector2 ClearOfFunnel(Vector2 local)
    {
        if (funnel is null || sceneCamera is null)
        {
            return local;
        }

        funnel.ProjectOutline(sceneCamera, funnelOnScreen);
        var unit = canvas!.LossyScale.X;
        var screen = ToScreen(local);
        var half = 0.5f * (1f + pop) * unit * popupSize;
        var margin = funnelMargin * unit;
        if (!funnelOnScreen.SpanAcross(screen.Y - half.Y - margin, Screen.Height, out var left, out var right)
            || screen.X + half.X + margin <= left || screen.X - half.X - margin >= right)
        {
            return local;
        }

        var toRight = right + margin + half.X;
        var toLeft = left - margin - half.X;
        var rightFits = toRight + half.X <= Screen.Width;
        var leftFits = toLeft - half.X >= 0f;
        var goRight = screen.X >= 0.5f * (left + right) ? rightFits || !leftFits : !leftFits && rightFits;
        var x = goRight ? toRight : toLeft;
        return canvas.ScreenPointToLocalPoint(new Vector2(x, screen.Y));
    }

    private Vector2 ToScreen(Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), canvas!.LocalToWorld);
        return new Vector2(world.X, world.Y);
    }

    private static float Eased(float t)
    {
        var clamped = Math.Clamp(t, 0f, 1f);
        return 1f - (1f - clamped) * (1f - clamped);
    }

    /// <summary>One popup and where it is in its life; kept and reused once it has landed.</summary>
    private sealed class Popup(ClickUI ui)
    {
        public readonly ClickUI Ui = ui;
        public bool Automatic;
        public int Total;

        /// <summary>
        /// Where its first tap came, where it slides from (or flies from), where it stands, the point its flight climbs
        /// to and where it flies to, all local to the canvas.
        /// </summary>
        public Vector2 Origin;
        public Vector2 From;
        public Vector2 Park;
        public Vector2 Via;
        public Vector2 Target;

        public float Age;
        public float SinceAdd;

        /// <summary>Seconds into its flight to the balance; negative before it leaves.</summary>
        public float FlightAge;
    }
}
