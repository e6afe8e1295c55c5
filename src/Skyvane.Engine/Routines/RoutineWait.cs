/*
 * Tells what a paused routine waits on; the default value is NextFrame.
 */
namespace Skyvane.Engine;

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Condition,
    Routine,
}
