using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Usage events. A failing service never reaches the caller; it leaves one debug line.</summary>
public static class Analytics
{
    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        try { AnalyticsService.Client.LogEvent(name, parameters); }
        catch (Exception e) { Log.Debug("Error: " + e.Message); }
    }

    public static void SetUserProperty(string name, string property)
    {
        try { AnalyticsService.Client.SetUserProperty(name, property); }
        catch (Exception e) { Log.Debug("Error: " + e.Message); }
    }
}
