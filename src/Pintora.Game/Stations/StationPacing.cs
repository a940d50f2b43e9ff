using Pintora.Game.Player;

namespace Pintora.Game.Stations;

/// <summary>When a station that hands goods over may give to the barkeeper: the drink stations and the food stations.</summary>
internal static class StationPacing
{
    /// <summary>
    /// False while the barkeeper sweeps or carries fruit, and, as the station asks, while he carries toilet paper or
    /// holds a keg. Without a barkeeper (a station on its own) it gives.
    /// </summary>
    public static bool BarkeeperCanTake(bool toiletPaperStops, bool kegStops)
    {
        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed)
        {
            return true;
        }

        return !player.isOnVomitPhase
            && player.playerFruitCrates is not { isCarrying: true }
            && !(toiletPaperStops && player.playerToiletPaper is { isCarrying: true })
            && !(kegStops && player.playerKegHolder is { holdingKeg: true });
    }
}
