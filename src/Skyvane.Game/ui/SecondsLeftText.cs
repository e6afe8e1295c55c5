using System.Globalization;
using Skyvane.Engine;

/// <summary>
/// Writes the whole seconds something has left into a text ("in 42 s", "x2 45 s") while it runs, rebuilding the
/// text only when the number changes or another writer changed it; once it ends, the text shows
/// <see cref="idleText"/>, or is left to its other writer when that is null.
/// </summary>
public sealed class SecondsLeftText : Component
{
    public Text? text;

    /// <summary>The seconds left; 0 or less when it does not run.</summary>
    public Func<float>? secondsLeft;

    public string prefix = "";
    public string suffix = " s";
    public string? idleText;

    private int shown = -1;
    private string written = "";

    protected override void LateUpdate()
    {
        var label = text!;
        var left = secondsLeft!();
        if (left <= 0f)
        {
            if (idleText is not null && shown != 0)
            {
                label.Content = idleText;
                written = idleText;
                shown = 0;
            }

            return;
        }

        var whole = (int)MathF.Ceiling(left);
        if (whole != shown || !ReferenceEquals(label.Content, written))
        {
            written = prefix + whole.ToString(CultureInfo.InvariantCulture) + suffix;
            label.Content = written;
            shown = whole;
        }
    }
}
