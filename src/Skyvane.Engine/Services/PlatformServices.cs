using System.Diagnostics.CodeAnalysis;

namespace Skyvane.Engine;

/// <summary>
/// The SDKs a build talks to, reached through the runtime: mobile ads, the web portal, analytics and the cloud
/// services. Each is a local stand-in, made on first use from the runtime's <see cref="LaunchSettings"/> (save
/// folder, offline switch, service settings); a test or a host may put another implementation in its place before
/// the first use. Every SDK delivers its callbacks through <see cref="MainThread"/>. While an overlay of theirs covers
/// the game (<see cref="IsOverlayUp"/>) the game is silent and its clock stands still.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Setting: the rewarded ad unit identifier of the advertising account.</summary>
    public const string RewardedAdUnitSetting = "ADS_REWARDED_UNIT_ID";

    /// <summary>Setting: "1" or "true" makes every ad load fail.</summary>
    public const string FailAdLoadsSetting = "ADS_FAIL_LOADS";

    /// <summary>Setting: "1" or "true" makes every shown ad fail to open.</summary>
    public const string FailAdOpeningsSetting = "ADS_FAIL_OPENINGS";

    /// <summary>Setting: "1" or "true" makes every portal ad break fail.</summary>
    public const string FailAdBreaksSetting = "PORTAL_FAIL_BREAKS";

    private readonly Runtime runtime;
    private IMobileAds? mobileAds;
    private IPortalSdk? portal;
    private IAnalytics? analytics;
    private ICloudServices? cloud;
    private AnalyticsFile? analyticsFile;
    private int overlaysUp;

    internal PlatformServices(Runtime runtime)
    {
        this.runtime = runtime;
        MainThread = new MainThreadQueue(runtime.Time);
    }

    /// <summary>Where the stand-ins keep their files (analytics, remote configuration, crash reports); null for none.</summary>
    public string? SaveFolder => runtime.Settings.SaveFolder;

    /// <summary>True when the services behave like a device without network.</summary>
    public bool Offline => runtime.Settings.Offline;

    /// <summary>The queue through which every SDK callback reaches the main thread.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>The wall clock of event times, fetch times and crash reports.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Event and crash times are the wall clock's by nature; a test sets its own clock here.")]
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The mobile advertising SDK.</summary>
    public IMobileAds MobileAds
    {
        get => mobileAds ??= new LocalMobileAds(runtime)
        {
            FailLoads = IsSet(FailAdLoadsSetting),
            FailOpenings = IsSet(FailAdOpeningsSetting),
        };
        set => mobileAds = value;
    }

    /// <summary>The web games portal's SDK.</summary>
    public IPortalSdk Portal
    {
        get => portal ??= new LocalPortal(runtime, AnalyticsFile) { FailBreaks = IsSet(FailAdBreaksSetting) };
        set => portal = value;
    }

    /// <summary>The analytics SDK.</summary>
    public IAnalytics Analytics
    {
        get => analytics ??= new LocalAnalytics(AnalyticsFile);
        set => analytics = value;
    }

    /// <summary>The cloud-service SDK: dependency check, crash reporting, remote configuration.</summary>
    public ICloudServices Cloud
    {
        get => cloud ??= new LocalCloudServices(runtime, SaveFolder, Offline, Clock);
        set => cloud = value;
    }

    /// <summary>The system's clipboard; the runtime's own until the host gives the desktop's.</summary>
    public IClipboard Clipboard { get; set; } = new LocalClipboard();

    /// <summary>Texts the player hands the game from outside: files dropped on the window, pasted text.</summary>
    public HandedTexts Handed { get; } = new();

    /// <summary>True while a service shows an overlay over the game, such as an ad; the game is silent and its clock stands still meanwhile.</summary>
    public bool IsOverlayUp => overlaysUp > 0;

    /// <summary>The file the analytics and portal stand-ins append their events to.</summary>
    public AnalyticsFile AnalyticsFile => analyticsFile ??= new AnalyticsFile(SaveFolder, Clock, runtime.Log);

    /// <summary>The service setting <paramref name="name"/>, or null when the host has none; secrets are read from here, never built in.</summary>
    public string? Setting(string name) => runtime.Settings.Services.TryGetValue(name, out var value) && !string.IsNullOrWhiteSpace(value) ? value : null;

    internal void OverlayShown()
    {
        overlaysUp++;
        runtime.Time.IsPaused = true;
    }

    internal void OverlayHidden()
    {
        overlaysUp--;
        runtime.Time.IsPaused = overlaysUp > 0;
    }

    private bool IsSet(string name) => Setting(name) is { } value && ConfigValue.TryParseBoolean(value, out var on) && on;
}
