using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zentrivo.Engine;

/// <summary>A named event parameter holding a 64-bit integer or a text.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, long value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        IntValue = value;
        TextValue = null;
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        TextValue = value ?? throw new ArgumentNullException(nameof(value));
        IntValue = 0;
    }

    public string Name { get; }
    public long IntValue { get; }
    /// <summary>The text value; null when the parameter is an integer.</summary>
    public string? TextValue { get; }
    public bool IsText => TextValue != null;
}

/// <summary>
/// Receives usage events. Contract: a call either records the event or throws; the thrown exception's
/// message says why. Callers that must not fail catch it (the game writes "Error: " + message to the log).
/// </summary>
public interface IAnalyticsClient
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
    void SetUserProperty(string name, string value);
}

/// <summary>The analytics client the game talks to. The host sets it; by default events are dropped.</summary>
public static class AnalyticsService
{
    /// <summary>Name of the environment setting that holds an endpoint receiving each event line by POST.</summary>
    public const string EndpointSetting = "ZENTRIVO_ANALYTICS_ENDPOINT";

    public static IAnalyticsClient Client { get; set; } = new NullAnalyticsClient();

    internal static void Reset() => Client = new NullAnalyticsClient();

    private sealed class NullAnalyticsClient : IAnalyticsClient
    {
        public void LogEvent(string name, params AnalyticsParameter[] parameters) { }
        public void SetUserProperty(string name, string value) { }
    }
}

/// <summary>
/// The default client: appends one JSON object per event to a file (one line each), and when an endpoint
/// is set also posts that line there in the background. It holds no key and sends nothing anywhere else.
/// Writing the file happens in the call and its failure is thrown; a failed post is only logged.
/// The file is moved to name + ".1" once it passes <see cref="MaxFileBytes"/>, so it never grows without end.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string DefaultFileName = "analytics.jsonl";
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Func<DateTime> clock;

    public JsonLinesAnalyticsClient(string filePath, string? endpoint = null, Func<DateTime>? utcClock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        if (!string.IsNullOrWhiteSpace(endpoint))
        {
            if (!Http.IsWebAddress(endpoint, out _))
                throw new ArgumentException("The analytics endpoint must be an http or https address", nameof(endpoint));
            Endpoint = endpoint;
        }
        clock = utcClock ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }
    public string? Endpoint { get; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An event needs a name", nameof(name));
        Append(Line("event", name, w =>
        {
            w.WriteStartObject("params");
            foreach (AnalyticsParameter p in parameters ?? Array.Empty<AnalyticsParameter>())
            {
                if (p.Name == null) throw new ArgumentException("A parameter has no name", nameof(parameters));
                if (p.IsText) w.WriteString(p.Name, p.TextValue);
                else w.WriteNumber(p.Name, p.IntValue);
            }
            w.WriteEndObject();
        }));
    }

    public void SetUserProperty(string name, string value)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A user property needs a name", nameof(name));
        ArgumentNullException.ThrowIfNull(value);
        Append(Line("user_property", name, w => w.WriteString("value", value)));
    }

    private string Line(string kind, string name, Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, writerOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", clock().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'",
                System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString(kind, name);
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(string line)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var info = new FileInfo(FilePath);
        if (info.Exists && info.Length > MaxFileBytes) File.Move(FilePath, FilePath + ".1", overwrite: true);
        File.AppendAllText(FilePath, line + "\n", new UTF8Encoding(false));
        if (Endpoint != null) Http.PostText(Endpoint, line, "application/json");
    }
}
