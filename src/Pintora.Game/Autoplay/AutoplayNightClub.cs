using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;

namespace Pintora.Game.Autoplay;

/// <summary>The autoplay barkeeper's habits in a bar of bottles: where it waits between rounds, when it upgrades.</summary>
internal static class AutoplayNightClub
{
    /// <summary>
    /// Upgrades wait until the bar serves something: before its first stock (the night club when the barkeeper
    /// arrives) every coin goes to that stock, since nothing else brings guests who pay.
    /// </summary>
    public static bool MayUpgrade() => !ConsumableManager.Exists || ConsumableManager.instance!.unlockedConsumableTypes.Count > 0;

    /// <summary>
    /// Behind the counter, between the bottle stations and clear of their stocks, in a bar served from bottles;
    /// where it stands otherwise.
    /// </summary>
    public static Vector3 Home(Vector3 position) =>
        SceneManager.FindAll<DrinkBottle>().Any(b => !b.isUnlimited) ? NightClubSpots.BARKEEPER_HOME : position;
}
