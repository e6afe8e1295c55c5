using Skyvane.Engine;

/// <summary>Removes its object from the scene, at creation, in the builds of the platforms whose flag is set.</summary>
public sealed class DestroyByScriptingDefineSymbols : Component
{
    public bool destroyOnPortal;
    public bool destroyOnAndroid;
    public bool destroyOnWebGl;
    public bool destroyOnIOS;
    public bool destroyed;

    protected override void Awake()
    {
        if (FlagOfPlatform(Runtime.Platform) && !destroyed)
        {
            destroyed = true;
            Runtime.DestroyImmediate(GameObject);
        }
    }

    private bool FlagOfPlatform(BuildPlatform platform) =>
        platform == BuildPlatform.Mobile ? destroyOnAndroid
        : platform == BuildPlatform.Portal ? destroyOnPortal
        : platform == BuildPlatform.WebGl ? destroyOnWebGl
        : platform == BuildPlatform.Ios && destroyOnIOS;
}
