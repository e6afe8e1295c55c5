using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Ui;

/// <summary>What the interface draws this frame, each element with the box it covers on the screen.</summary>
internal static class DrawnElements
{
    /// <summary>
    /// Every drawn element and its box in screen pixels: a turned element's box is the one around its corners, and
    /// an element inside a mask is cut to the mask (one wholly outside it is left out).
    /// </summary>
    public static List<(UiDrawCommand Command, Rect Box)> Collect(Runtime runtime)
    {
        var commands = new List<UiDrawCommand>();
        runtime.Ui.CollectDrawCommands(commands);
        var drawn = new List<(UiDrawCommand, Rect)>();
        foreach (var command in commands)
        {
            var box = Box(command);
            if (command.IsClipped)
            {
                box = Rect.Intersect(box, command.ClipRect);
            }

            if (box.Width > 0f && box.Height > 0f)
            {
                drawn.Add((command, box));
            }
        }

        return drawn;
    }

    /// <summary>True when <paramref name="graphic"/> lies at or under <paramref name="ancestor"/>.</summary>
    public static bool IsUnder(Graphic graphic, Transform ancestor)
    {
        for (Transform? node = graphic.Transform; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static Rect Box(UiDrawCommand command)
    {
        if (command.Rotation == 0f)
        {
            return command.Rect;
        }

        var (sin, cos) = MathF.SinCos(command.Rotation * MathF.PI / 180f);
        var half = command.Size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var local = new Vector2(i % 3 == 0 ? -half.X : half.X, i < 2 ? -half.Y : half.Y);
            corners[i] = command.Center + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }

        return Rect.Bounding(corners);
    }
}
