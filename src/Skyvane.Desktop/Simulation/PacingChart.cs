/*
 * Turns a finished run into one SVG string. A first pass over the samples finds the largest
 * minute, coin count and Size level; the axis steps and the three local mapping functions follow
 * from these and place the data in the plot. Elements are appended back to front, because SVG
 * paints later ones over earlier ones: grid, frame, world marks, the two curves, legend. Markup is
 * written through Line, which fixes the number format, and no state outlives the call.
 */
using System.Globalization;
using System.Text;

namespace Skyvane.Desktop;

/// <summary>
/// The simulation as a chart in plain SVG: the coin balance (left axis) and the Size level (right axis) over the
/// minutes of the whole run, with a line at the start of every world and a dot where its bar filled.
/// </summary>
internal static class PacingChart
{
    /// <summary>
    /// In SVG units; the margins leave a plot of 816 by 408 whose top left corner is at (80, 56).
    /// </summary>
    private const float Width = 960f;
    private const float Height = 520f;
    private const float Left = 80f;
    private const float Right = 64f;
    private const float Top = 56f;
    private const float Bottom = 56f;
    private const string CoinColor = "#d89a0e";
    private const string SizeColor = "#2f6fd6";
    private const string WorldColor = "#7a7f8c";

    public static string Svg(PacingRun run)
    {
        var plotWidth = Width - Left - Right;
        var plotHeight = Height - Top - Bottom;
        // Starting the maxima at 1 keeps the divisors below above zero and the logarithm in
        // NiceStep finite, so a run without samples still gets its axes.
        var lastMinute = 1.0;
        var mostCoins = 1;
        var topLevel = 1;
        foreach (var sample in run.Samples)
        {
            lastMinute = Math.Max(lastMinute, sample.Minute);
            mostCoins = Math.Max(mostCoins, sample.Coins);
            topLevel = Math.Max(topLevel, sample.SizeLevel);
        }

        var minuteStep = NiceStep(lastMinute, 10);
        // Rounded up to a whole step, so that the last grid line falls on the frame's right edge:
        // 37 minutes give a step of 5 and an axis of 40.
        var minutes = Math.Ceiling(lastMinute / minuteStep) * minuteStep;
        var coinStep = NiceStep(mostCoins, 6);
        var coins = Math.Ceiling(mostCoins / coinStep) * coinStep;
        double X(double minute) => Left + minute / minutes * plotWidth;
        // SVG's y grows downwards, hence the subtraction: 0 coins land at 464, the plot's bottom,
        // and the axis maximum at 56.
        double CoinY(double value) => Top + plotHeight - value / coins * plotHeight;
        // Not rounded up as the coin axis is: the highest level reached touches the top of the
        // frame.
        double LevelY(double level) => Top + plotHeight - level / topLevel * plotHeight;

        var svg = new StringBuilder();
        Line(svg, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"13\">");
        Line(svg, $"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>");
        Line(svg, $"<text x=\"{Left}\" y=\"30\" font-size=\"17\" font-weight=\"bold\">Skyvane pacing: {run.Worlds.Count} worlds, {run.TapsPerSecond:0.##} taps per second</text>");

        // The tolerance keeps the last line when adding a fractional step over and over ends a
        // hair above the maximum.
        for (var m = 0.0; m <= minutes + 1e-9; m += minuteStep)
        {
            Line(svg, $"<line x1=\"{X(m):0.#}\" y1=\"{Top}\" x2=\"{X(m):0.#}\" y2=\"{Top + plotHeight}\" stroke=\"#eceef2\"/>");
            Line(svg, $"<text x=\"{X(m):0.#}\" y=\"{Top + plotHeight + 18}\" text-anchor=\"middle\">{m:0.##}</text>");
        }

        for (var c = 0.0; c <= coins + 1e-9; c += coinStep)
        {
            Line(svg, $"<line x1=\"{Left}\" y1=\"{CoinY(c):0.#}\" x2=\"{Left + plotWidth}\" y2=\"{CoinY(c):0.#}\" stroke=\"#eceef2\"/>");
            Line(svg, $"<text x=\"{Left - 8}\" y=\"{CoinY(c) + 4:0.#}\" text-anchor=\"end\" fill=\"{CoinColor}\">{NumberFormater.FormatedNumber((int)c)}</text>");
        }

        // With a top level above 10 only even levels are labelled; a top of 11 has 10 as its last
        // label.
        for (var level = 0; level <= topLevel; level += topLevel > 10 ? 2 : 1)
        {
            Line(svg, $"<text x=\"{Left + plotWidth + 8}\" y=\"{LevelY(level) + 4:0.#}\" fill=\"{SizeColor}\">{level}</text>");
        }

        Line(svg, $"<rect x=\"{Left}\" y=\"{Top}\" width=\"{plotWidth}\" height=\"{plotHeight}\" fill=\"none\" stroke=\"#9aa0ab\"/>");
        Line(svg, $"<text x=\"{Left + plotWidth / 2}\" y=\"{Height - 14}\" text-anchor=\"middle\">minutes of play</text>");
        Line(svg, $"<text transform=\"translate(20 {Top + plotHeight / 2}) rotate(-90)\" text-anchor=\"middle\" fill=\"{CoinColor}\">coins</text>");
        Line(svg, $"<text transform=\"translate({Width - 16} {Top + plotHeight / 2}) rotate(90)\" text-anchor=\"middle\" fill=\"{SizeColor}\">Size level</text>");

        foreach (var world in run.Worlds)
        {
            var x = X(world.StartMinute);
            Line(svg, $"<line x1=\"{x:0.#}\" y1=\"{Top}\" x2=\"{x:0.#}\" y2=\"{Top + plotHeight}\" stroke=\"{WorldColor}\" stroke-dasharray=\"5 4\"/>");
            // With several worlds the odd ones are labelled 16 units lower, which keeps the names
            // of neighbouring short worlds from overprinting.
            var row = run.Worlds.Count > 1 && world.World % 2 == 1 ? 30 : 14;
            Line(svg, $"<text x=\"{x + 4:0.#}\" y=\"{Top + row}\" fill=\"{WorldColor}\">world {world.World}: {WorldDesign.WorldNames[world.World % WorldDesign.WorldNames.Length]}</text>");
            if (world.BarFull)
            {
                var full = X(world.StartMinute + world.Minutes);
                // The dot's height is the level in the first entry of Levels plus the Size levels
                // bought, so 3 and 4 put it at level 7; a world with a full bar must have at least
                // one entry.
                Line(svg, $"<circle cx=\"{full:0.#}\" cy=\"{LevelY(world.SizeLevelsBought + world.Levels[0].Level):0.#}\" r=\"5\" fill=\"{SizeColor}\"><title>world {world.World}: bar full after {world.Minutes:0.0} min</title></circle>");
            }
        }

        Polyline(svg, run.Samples, s => X(s.Minute), s => CoinY(s.Coins), CoinColor, steps: false);
        Polyline(svg, run.Samples, s => X(s.Minute), s => LevelY(s.SizeLevel), SizeColor, steps: true);

        Line(svg, $"<line x1=\"{Width - Right - 250}\" y1=\"26\" x2=\"{Width - Right - 226}\" y2=\"26\" stroke=\"{CoinColor}\" stroke-width=\"2.5\"/>");
        Line(svg, $"<text x=\"{Width - Right - 220}\" y=\"30\">coins</text>");
        Line(svg, $"<line x1=\"{Width - Right - 160}\" y1=\"26\" x2=\"{Width - Right - 136}\" y2=\"26\" stroke=\"{SizeColor}\" stroke-width=\"2.5\"/>");
        Line(svg, $"<text x=\"{Width - Right - 130}\" y=\"30\">Size level</text>");
        // The $ is needed although nothing is filled in: Line takes a FormattableString, to which
        // a plain string does not convert.
        Line(svg, $"</svg>");
        return svg.ToString();
    }

    /// <summary>A line through the samples; a new world (a gap in time) starts a new line.</summary>
    private static void Polyline(StringBuilder svg, IReadOnlyList<PaceSample> samples, Func<PaceSample, double> x, Func<PaceSample, double> y, string color, bool steps)
    {
        var points = new StringBuilder();
        for (var i = 0; i < samples.Count; i++)
        {
            // The limit is three sample intervals converted to minutes; at 10 seconds per sample
            // it would be half a minute.
            var gap = i > 0 && samples[i].Minute - samples[i - 1].Minute > PacingSimulator.SampleSeconds * 3 / 60.0;
            if (gap && points.Length > 0)
            {
                Line(svg, $"<polyline fill=\"none\" stroke=\"{color}\" stroke-width=\"2\" points=\"{points}\"/>");
                points.Clear();
            }

            // Adds a corner at the new time and the old height, so the level jumps upright instead
            // of sloping between samples: level 3 at minute 2 and 4 at minute 2.5 give (2, 3),
            // (2.5, 3), (2.5, 4). After a gap there is no earlier point to join.
            if (steps && i > 0 && !gap && samples[i].SizeLevel != samples[i - 1].SizeLevel)
            {
                points.Append(CultureInfo.InvariantCulture, $"{x(samples[i]):0.#},{y(samples[i - 1]):0.#} ");
            }

            points.Append(CultureInfo.InvariantCulture, $"{x(samples[i]):0.#},{y(samples[i]):0.#} ");
        }

        // The last run has no gap behind it to write it out; without samples nothing is written.
        if (points.Length > 0)
        {
            Line(svg, $"<polyline fill=\"none\" stroke=\"{color}\" stroke-width=\"2\" points=\"{points}\"/>");
        }
    }

    /// <summary>A step of 1, 2 or 5 times a power of ten that cuts <paramref name="range"/> into at most about <paramref name="ticks"/> parts.</summary>
    private static double NiceStep(double range, int ticks)
    {
        // The range must be above zero. For 4300 in 6 parts, rough is 716.7, power 100 and
        // fraction 7.17, which gives a step of 1000. Rounding the fraction up is what keeps the
        // number of parts within the limit.
        var rough = range / ticks;
        var power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        var fraction = rough / power;
        return (fraction <= 1 ? 1 : fraction <= 2 ? 2 : fraction <= 5 ? 5 : 10) * power;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is applied;
    /// under a culture with decimal commas, 12.5 would otherwise become "12,5" and spoil the
    /// coordinates.
    /// </summary>
    private static void Line(StringBuilder svg, FormattableString line) => svg.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');
}
