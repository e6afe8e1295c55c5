/*
 * Builds the text of a finished run in one pass over its worlds, each giving a summary line, a
 * line of final upgrade levels and its Size level lines; the samples and tap rate are left out.
 */
using System.Globalization;
using System.Text;

namespace Skyvane.Desktop;

/// <summary>The simulation's table: a line per world, then a line per Size level of it.</summary>
internal static class PacingReport
{
    public static string Format(PacingRun run)
    {
        var text = new StringBuilder();
        foreach (var world in run.Worlds)
        {
            text.Append(CultureInfo.InvariantCulture, $"world {world.World}: ");
            // When the bar never filled, the minutes that follow run to the point where the
            // simulation gave up on the world.
            text.Append(world.BarFull ? "bar full after " : "bar NOT full after ");
            text.Append(CultureInfo.InvariantCulture, $"{world.Minutes:0.0} min, {world.SizeLevelsBought} Size levels, {world.CoinsEarned} coins earned, {world.KindsMet.Count} obstacle kinds first met, {world.AchievementsUnlocked} {(world.AchievementsUnlocked == 1 ? "achievement" : "achievements")} unlocked");
            // Move is null for a world the simulation gave up on, so nothing is added. The arms
            // format invariantly themselves, as a plain interpolated string would follow the
            // machine's culture.
            text.Append(world.Move switch
            {
                WorldMove.Paid => string.Create(CultureInfo.InvariantCulture, $"; paid the move after {world.MinutesPlayed:0.0} min"),
                WorldMove.Free => string.Create(CultureInfo.InvariantCulture, $"; took the free move after {world.MinutesPlayed:0.0} min"),
                _ => "",
            });
            text.Append("\n  upgrades at the end:");
            for (var i = 0; i < world.UpgradeLevels.Count; i++)
            {
                // The position in the list is the PowerUpType value, so the levels must stay in
                // enum order.
                text.Append(CultureInfo.InvariantCulture, $" {(PowerUpType)i} {world.UpgradeLevels[i]}{(i + 1 < world.UpgradeLevels.Count ? "," : "")}");
            }

            text.Append('\n');
            for (var i = 0; i < world.Levels.Count; i++)
            {
                var level = world.Levels[i];
                text.Append(CultureInfo.InvariantCulture, $"  size {level.Level,2}: ");
                // The first entry is the level the world started at, not a purchase; later minutes
                // are padded, so 4.26 prints as "  4.3".
                text.Append(i == 0 ? "at the start,       " : string.Create(CultureInfo.InvariantCulture, $"bought at {level.Minute,5:0.0} min, "));
                text.Append(CultureInfo.InvariantCulture, $"opened {level.KindsOpened.Count} new {(level.KindsOpened.Count == 1 ? "kind" : "kinds")}");
                if (level.KindsOpened.Count > 0)
                {
                    text.Append(" (").AppendJoin(", ", level.KindsOpened).Append(')');
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    }
}
