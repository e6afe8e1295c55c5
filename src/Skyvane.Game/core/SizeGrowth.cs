/// <summary>
/// What a Size level makes of the tornado when the game restores it: every level moves the camera up and back by 5
/// and adds 0.05 to the tornado's scale, every fourth level by 17.5 and 0.25 instead.
/// </summary>
public static class SizeGrowth
{
    /// <summary>How far the camera stands above and behind its start-up place at Size <paramref name="level"/>.</summary>
    public static float CameraOffset(int level)
    {
        var quarters = level / 4;
        return 5f * (level - quarters) + 17.5f * quarters;
    }

    /// <summary>The tornado's uniform scale at Size <paramref name="level"/>, from 1 at level 0.</summary>
    public static float Scale(int level)
    {
        var quarters = level / 4;
        return 1f + 0.05f * (level - quarters) + 0.25f * quarters;
    }
}
