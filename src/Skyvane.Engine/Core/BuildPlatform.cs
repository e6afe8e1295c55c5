namespace Skyvane.Engine;

/// <summary>
/// The build platform the scenes are made for; the default is <see cref="Mobile"/>. Its <see cref="Name"/> is what
/// the command line, recordings and logs carry.
/// </summary>
public readonly record struct BuildPlatform
{
    private static readonly string[] Names = ["mobile", "portal", "webgl", "ios"];

    private readonly int index;

    private BuildPlatform(int index)
    {
        this.index = index;
    }

    public static BuildPlatform Mobile => new(0);

    public static BuildPlatform Portal => new(1);

    public static BuildPlatform WebGl => new(2);

    public static BuildPlatform Ios => new(3);

    /// <summary>The platform's name: "mobile", "portal", "webgl" or "ios".</summary>
    public string Name => Names[index];

    /// <summary>The platform called <paramref name="name"/>; false for a name no platform has.</summary>
    public static bool TryParse(string name, out BuildPlatform platform)
    {
        var found = Array.IndexOf(Names, name);
        platform = new BuildPlatform(Math.Max(found, 0));
        return found >= 0;
    }

    /// <summary>The platform called <paramref name="name"/>.</summary>
    public static BuildPlatform Parse(string name) =>
        TryParse(name, out var platform) ? platform : throw new ArgumentException($"no build platform is called '{name}'", nameof(name));

    public override string ToString() => Name;
}
