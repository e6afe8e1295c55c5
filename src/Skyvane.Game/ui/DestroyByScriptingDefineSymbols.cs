using Skyvane.Engine;

/// <summary>Removes its object from the scene, at creation, in the builds of the platforms whose flag is set.</summary>
public sealed class DestroyByScriptingDefineSymbols : Component
{
    public const string MobilePlatform = "mobile";
    public const string PortalPlatform = "portal";
    public const string WebGlPlatform = "webgl";
    public const string IosPlatform = "ios";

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

    private bool FlagOfPlatform(string platform) => platform switch
    {
        MobilePlatform => destroyOnAndroid,
        PortalPlatform => destroyOnPortal,
        WebGlPlatform => destroyOnWebGl,
        IosPlatform => destroyOnIOS,
        _ => false,
    };
}
