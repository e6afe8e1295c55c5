namespace Skyvane.Desktop;

/// <summary>What a <see cref="MouseChange"/> reports: the left button going down or up, or a turn of the wheel.</summary>
internal enum MouseChangeKind
{
    Press,
    Release,
    Scroll,
}
