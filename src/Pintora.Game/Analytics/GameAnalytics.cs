using Pintora.Engine;

namespace Pintora.Game.Analytics;

/// <summary>The one door through which the game reports design events. Sending never fails for the caller.</summary>
public static class GameAnalytics
{
    public static void Send(string eventId)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            return;
        }

        try
        {
            AnalyticsRecorder.Record(eventId);
        }
        catch (Exception e)
        {
            // Analytics only receive; a fault there must never reach the purchase or the tutorial that reported.
            Log.Warning($"A design event was lost: {e.Message}");
        }
    }
}
