/// <summary>Designer values of the start-up services, analytics and remote configuration.</summary>
public static class ServicesDesign
{
    /// <summary>Seconds the boot waits for its services before it opens "Main" with the default configuration.</summary>
    public const float BootServiceTimeout = 5f;
}
