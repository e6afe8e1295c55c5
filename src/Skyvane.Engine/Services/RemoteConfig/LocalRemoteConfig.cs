using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skyvane.Engine;

/// <summary>
/// The remote-configuration service's local stand-in. Its server is <see cref="FileName"/> in the save folder: one
/// JSON object of keys and values. A missing file is a server without values. A fetch completes after
/// <see cref="FetchDelay"/>; it fails (status Failure) when offline or when the file cannot be read. A file that is
/// not valid JSON, or holds a value of another type than the key's default, is rejected with one error line and the
/// defaults stay in effect.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    /// <summary>The server file's name in the save folder.</summary>
    public const string FileName = "remote-config.json";

    private static readonly DateTime NeverFetched = DateTime.UnixEpoch;

    private readonly Runtime runtime;
    private readonly string? folder;
    private readonly bool offline;
    private readonly TimeProvider clock;
    private readonly Dictionary<string, ConfigValue> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonValueKind> defaultKinds = new(StringComparer.Ordinal);
    private Dictionary<string, ConfigValue> active = new(StringComparer.Ordinal);
    private Dictionary<string, ConfigValue>? fetched;
    private double lastSuccessAt = double.NegativeInfinity;
    private string? lastProblem;

    /// <summary>The service of <paramref name="runtime"/>, whose server is the file in <paramref name="folder"/>; <paramref name="offline"/> makes every fetch fail.</summary>
    public LocalRemoteConfig(Runtime runtime, string? folder, bool offline, TimeProvider clock)
    {
        this.runtime = runtime;
        this.folder = folder;
        this.offline = offline;
        this.clock = clock;
    }

    /// <summary>Unscaled seconds from a fetch request to its outcome; by default none: the outcome comes in the routine phase of the frame that asked.</summary>
    public float FetchDelay { get; set; }

    /// <summary>How long a successful fetch serves <see cref="FetchAndActivateAsync"/> before the server is asked again.</summary>
    public TimeSpan DefaultCacheExpiration { get; set; } = TimeSpan.FromHours(12);

    public ConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending, NeverFetched);

    /// <summary>The server file, or null without a save folder (a server without values).</summary>
    public string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>Server requests made so far, cached answers not counted.</summary>
    public int ServerRequests { get; private set; }

    public ServiceTask SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        defaults.Clear();
        defaultKinds.Clear();
        foreach (var (key, value) in values)
        {
            var (text, kind) = value switch
            {
                bool b => (b ? "true" : "false", JsonValueKind.True),
                string s => (s, JsonValueKind.String),
                int or long or float or double or decimal => (Convert.ToString(value, CultureInfo.InvariantCulture)!, JsonValueKind.Number),
                _ => throw new ArgumentException($"the default of '{key}' is a {value?.GetType().Name ?? "null"}; defaults are booleans, numbers or texts", nameof(values)),
            };
            defaults[key] = new ConfigValue(text, ConfigValueSource.DefaultValue);
            defaultKinds[key] = kind;
        }

        var task = new ServiceTask(runtime.Services.MainThread);
        task.SetCompleted();
        return task;
    }

    public ServiceTask<bool> FetchAndActivateAsync()
    {
        var task = new ServiceTask<bool>(runtime.Services.MainThread);
        FetchAsync(DefaultCacheExpiration).ContinueWithOnMainThread(fetch =>
        {
            if (fetch.IsFaulted)
            {
                task.SetFailed(fetch.Error!);
                return;
            }

            task.SetResult(Activate());
        });
        return task;
    }

    public ServiceTask FetchAsync(TimeSpan cacheExpiration)
    {
        var task = new ServiceTask(runtime.Services.MainThread);
        runtime.Services.MainThread.Post(() => CompleteFetch(task, cacheExpiration), FetchDelay);
        return task;
    }

    public ServiceTask<bool> ActivateAsync()
    {
        var task = new ServiceTask<bool>(runtime.Services.MainThread);
        task.SetResult(Activate());
        return task;
    }

    public ConfigValue GetValue(string key) =>
        active.TryGetValue(key, out var value) ? value
        : defaults.TryGetValue(key, out value) ? value
        : new ConfigValue("", ConfigValueSource.StaticValue);

    private bool Activate()
    {
        if (fetched is null)
        {
            return false;
        }

        active = fetched;
        fetched = null;
        return true;
    }

    private void CompleteFetch(ServiceTask task, TimeSpan cacheExpiration)
    {
        var now = runtime.Time.UnscaledTime;
        if (now - lastSuccessAt < cacheExpiration.TotalSeconds)
        {
            task.SetCompleted();
            return;
        }

        ServerRequests++;
        if (offline)
        {
            Fail(task, "the device is offline");
            return;
        }

        string? json = null;
        if (FilePath is { } path)
        {
            try
            {
                using var text = new StreamReader(BoundedFile.OpenRead(path, BoundedFile.SmallFileLimit), Encoding.UTF8);
                json = text.ReadToEnd();
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                json = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                runtime.Log.Warning($"remote config: cannot read {path}: {e.Message}");
                Fail(task, e.Message);
                return;
            }
        }

        fetched = json is null ? new Dictionary<string, ConfigValue>(StringComparer.Ordinal) : Parse(json);
        lastSuccessAt = now;
        Info = new ConfigInfo(LastFetchStatus.Success, clock.GetUtcNow().UtcDateTime);
        task.SetCompleted();
    }

    private void Fail(ServiceTask task, string reason)
    {
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure };
        task.SetFailed(reason);
    }

    /// <summary>The server's values, or none (the defaults stay) when the file is not a valid object of well-typed values.</summary>
    private Dictionary<string, ConfigValue> Parse(string json)
    {
        var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        string? problem;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            problem = document.RootElement.ValueKind == JsonValueKind.Object
                ? Read(document.RootElement, values)
                : $"{FileName} must hold one JSON object of keys and values, not {Describe(document.RootElement.ValueKind)}";
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            problem = $"{FileName} is not valid JSON{where}";
        }
        catch (InvalidOperationException)
        {
            // A key or a text value escapes half of a character ("\ud800"): valid JSON, yet no text.
            problem = $"{FileName} holds text that is not valid Unicode (an escape of a lone surrogate)";
        }

        if (problem is null)
        {
            lastProblem = null;
            return values;
        }

        if (problem != lastProblem)
        {
            lastProblem = problem;
            runtime.Log.Error($"remote config: {problem}; the default values stay");
        }

        values.Clear();
        return values;
    }

    private string? Read(JsonElement root, Dictionary<string, ConfigValue> values)
    {
        StringBuilder? wrong = null;
        foreach (var property in root.EnumerateObject())
        {
            var kind = property.Value.ValueKind;
            var expected = defaultKinds.TryGetValue(property.Name, out var k) ? k : (JsonValueKind?)null;
            var fits = kind switch
            {
                JsonValueKind.True or JsonValueKind.False => expected is null or JsonValueKind.True,
                JsonValueKind.Number => expected is null or JsonValueKind.Number,
                JsonValueKind.String => expected is null or JsonValueKind.String,
                _ => false,
            };
            if (!fits)
            {
                wrong = wrong is null ? new StringBuilder($"{FileName} has values of the wrong type: ") : wrong.Append(", ");
                wrong.Append('"').Append(property.Name).Append("\" should be ")
                    .Append(expected is { } e ? Describe(e) : "a boolean, a number or a text").Append(", not ").Append(Describe(kind));
                continue;
            }

            var text = kind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
            values[property.Name] = new ConfigValue(text, ConfigValueSource.RemoteValue);
        }

        return wrong?.ToString();
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a text",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
