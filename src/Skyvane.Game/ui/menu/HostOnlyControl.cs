/// <summary>Removes a control whose host cannot do what it asks (quit from the game, go fullscreen) when the scene starts.</summary>
public sealed class HostOnlyControl : Skyvane.Engine.Component
{
    public bool needsQuit;
    public bool needsFullscreen;

    protected override void Start()
    {
        var host = Runtime.Host;
        if ((needsQuit && !host.CanQuit) || (needsFullscreen && !host.CanToggleFullscreen))
        {
            GameObject.SetActive(false);
        }
    }
}
