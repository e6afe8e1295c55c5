using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// How a world looks in one round of the four biomes: a season or a time of day.
/// </summary>
/// <param name="Name">What a designer calls it.</param>
/// <param name="Sun">The sun's colour, its strength and its Euler angles in degrees (it shines along its forward axis).</param>
/// <param name="SunIntensity">How strong the sun shines.</param>
/// <param name="SunAngles">Where the sun stands: Euler angles in degrees.</param>
/// <param name="Ambient">The light that reaches every surface from all sides.</param>
/// <param name="Sky">The sky at the horizon, behind everything the camera sees, and the colour the distance fades into.</param>
/// <param name="SkyZenith">The sky straight up, for a sky drawn as a gradient from <paramref name="Sky"/>.</param>
/// <param name="Dust">Base colour of the trail's dust over this biome.</param>
/// <param name="DustInside">Base colour of the trail's inner part over this biome.</param>
/// <param name="Swaps">Designer colours and what they become in this theme: the ground, the fields and the foliage.</param>
public sealed record WorldTheme(
    string Name, Color Sun, float SunIntensity, Vector3 SunAngles, Color Ambient, Color Sky, Color SkyZenith, Color Dust, Color DustInside,
    (Color From, Color To)[] Swaps);
