using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// What the heads-up display tells at a glance besides the balance: the world's number and biome, a mark while the
/// sound is muted, and the seconds the double money and a reward's tapper have left on their badges.
/// </summary>
public static class MainHudMarks
{
    public static void Build(MainSceneContext context)
    {
        var hud = context.Hud;
        var world = Pill(hud, "WorldLabel", HudDesign.WorldLabelSize, HudDesign.WorldLabelPosition, new Vector2(0f, 1f), "");
        world.rect.GameObject.AddComponent<WorldLabel>().text = world.text;
        UiKit.Landscape(world.rect, HudDesign.LandscapeWorldLabel);

        var muted = Pill(hud, "MutedMark", HudDesign.MutedMarkSize, HudDesign.MutedMarkPosition, new Vector2(1f, 1f), HudDesign.MutedText);
        UiKit.Landscape(muted.rect, HudDesign.LandscapeMutedMark);
        hud.GameObject.AddComponent<MutedMark>().mark = muted.rect.GameObject;

        Countdown(context.DoubleMoneyBadge, "x2 ", "x2", () => GameController.instance?.adMultiplierTimer ?? 0f);
        Countdown(context.AutoTapBadge, "AUTO ", "AUTO", () => context.RewardAutoclicker.timer);
    }

    /// <summary>A dark, rounded label that touches go through.</summary>
    private static (RectTransform rect, Text text) Pill(RectTransform hud, string name, Vector2 size, Vector2 position, Vector2 anchor, string content)
    {
        var rect = UiKit.Element(hud, name, size, position, anchor);
        UiKit.Image(rect, UiStyle.PanelBackground, IconDesign.Capsule).RaycastTarget = false;
        var text = UiKit.Label(UiKit.Stretched(rect, "Text"), content, HudDesign.MarkFontSize, UiStyle.PanelText);
        return (rect, text);
    }

    private static void Countdown(GameObject badge, string prefix, string idle, Func<float> secondsLeft)
    {
        var countdown = badge.AddComponent<SecondsLeftText>();
        countdown.text = badge.GetComponentInChildren<Text>(includeInactive: true);
        countdown.prefix = prefix;
        countdown.idleText = idle;
        countdown.secondsLeft = secondsLeft;
    }
}
