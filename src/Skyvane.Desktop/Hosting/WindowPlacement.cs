namespace Skyvane.Desktop;

/// <summary>
/// Where the window opens and how small it may get, from the command line, the remembered settings and the work areas
/// of the monitors (their part not taken by panels). Arithmetic only, so every rule is tested without a window.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The smallest portrait window in which every text stays readable; a landscape window turns it round.</summary>
    public static readonly ScreenSize ReadableMinimum = new(360, 640);

    /// <summary>Room kept in the work area above the window for a window manager's title bar.</summary>
    public const int TitleBarAllowance = 40;

    /// <summary>A remembered place is used while at least this many pixels of the window, each way, lie on a monitor below its top edge.</summary>
    public const int VisibleSide = 64;

    /// <summary>
    /// The size and place to open with: the size asked on the command line, else the remembered one (shrunk to fit its
    /// monitor when it no longer does), else the portrait window fitted into the work area; the remembered place unless
    /// the window would be off the screen there, else the middle of the work area. Never below the readable minimum.
    /// Each value set aside or changed is told in one line of <paramref name="log"/>.
    /// </summary>
    public static WindowStart Choose(ScreenSize? asked, Engine.Settings remembered, IReadOnlyList<PixelRect> workAreas, int currentArea, float dpiScale, Engine.Log log)
    {
        var area = workAreas[currentArea];
        var size = asked
            ?? (remembered.WindowSize is { } kept ? new ScreenSize(kept.Width, kept.Height) : FitInto(ScreenSize.Portrait, area));

        (int X, int Y)? position = remembered.WindowPosition;
        if (position is { } place)
        {
            var home = ShowingArea(workAreas, new PixelRect(place.X, place.Y, size.Width, size.Height));
            if (home < 0)
            {
                log.Warning($"ignoring the remembered window position {place.X},{place.Y}: a {size} window there would be off the screen");
                position = null;
            }
            else
            {
                area = workAreas[home];
            }
        }

        if (asked is null && remembered.WindowSize is not null && FitInto(size, area) is var fitted && fitted != size)
        {
            log.Info($"the remembered window size {size} does not fit the screen's work area of {area.Width}x{area.Height}; opening at {fitted}");
            size = fitted;
        }

        var minimum = MinimumSize(size.Width > size.Height, dpiScale, area);
        if (size.Width < minimum.Width || size.Height < minimum.Height)
        {
            var raised = new ScreenSize(Math.Max(size.Width, minimum.Width), Math.Max(size.Height, minimum.Height));
            log.Info($"the window opens at {raised}, not {size}: below {minimum} its text would not stay readable");
            size = raised;
        }

        var (x, y) = position ?? Centre(size, area);
        return new WindowStart(size, x, y);
    }

    /// <summary>The readable minimum for the window's orientation, grown with the monitor's scale and shrunk, keeping its shape, into a smaller work area.</summary>
    public static ScreenSize MinimumSize(bool landscape, float dpiScale, PixelRect workArea)
    {
        var scale = float.IsFinite(dpiScale) && dpiScale > 1f ? dpiScale : 1f;
        var portrait = new ScreenSize((int)MathF.Round(ReadableMinimum.Width * scale), (int)MathF.Round(ReadableMinimum.Height * scale));
        return FitInto(landscape ? new ScreenSize(portrait.Height, portrait.Width) : portrait, workArea);
    }

    /// <summary>The smallest size the window may be given in either orientation: the smaller side of both minimums, each way.</summary>
    public static ScreenSize SizeLimit(float dpiScale, PixelRect workArea)
    {
        var portrait = MinimumSize(false, dpiScale, workArea);
        var landscape = MinimumSize(true, dpiScale, workArea);
        return new ScreenSize(Math.Min(portrait.Width, landscape.Width), Math.Min(portrait.Height, landscape.Height));
    }

    /// <summary><paramref name="size"/>, shrunk keeping its shape when it does not fit the work area with room for a title bar.</summary>
    public static ScreenSize FitInto(ScreenSize size, PixelRect workArea)
    {
        var roomWidth = Math.Max(1, workArea.Width);
        var roomHeight = Math.Max(1, workArea.Height - TitleBarAllowance);
        if (size.Width <= roomWidth && size.Height <= roomHeight)
        {
            return size;
        }

        // Whichever side runs out of room first sets the scale; the other follows it, rounded down.
        return (long)roomWidth * size.Height <= (long)roomHeight * size.Width
            ? new ScreenSize(roomWidth, Math.Max(1, (int)((long)size.Height * roomWidth / size.Width)))
            : new ScreenSize(Math.Max(1, (int)((long)size.Width * roomHeight / size.Height)), roomHeight);
    }

    /// <summary>The work area that shows the most of <paramref name="window"/>, or -1 when none shows enough of it to grab.</summary>
    private static int ShowingArea(IReadOnlyList<PixelRect> workAreas, PixelRect window)
    {
        var best = -1;
        var bestPixels = 0L;
        for (var i = 0; i < workAreas.Count; i++)
        {
            var shown = window.Intersect(workAreas[i]);
            var pixels = (long)shown.Width * shown.Height;
            if (shown.Width >= VisibleSide && shown.Height >= VisibleSide && window.Y >= workAreas[i].Y && pixels > bestPixels)
            {
                best = i;
                bestPixels = pixels;
            }
        }

        return best;
    }

    private static (int X, int Y) Centre(ScreenSize size, PixelRect area) =>
        (area.X + (area.Width - size.Width) / 2, area.Y + Math.Max(0, (area.Height - size.Height + TitleBarAllowance) / 2));
}
