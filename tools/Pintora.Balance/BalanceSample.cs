namespace Pintora.Balance;

/// <summary>One seed's state at the end of one minute of game time.</summary>
internal sealed record BalanceSample(
    int Seed,
    double Minute,
    double RegularBarCompletion,
    double NightClubCompletion,
    int GoldHeld,
    int GoldEarnedInMinute,
    int WaitersHired,
    int UpgradesBought,
    int GoalsReached,
    int GoalsLeft,
    int GemsHeld);

/// <summary>One thing bought: a platform (with its price) or an upgrade on the upgrade screen.</summary>
internal sealed record BalancePurchase(int Seed, double Minute, string Bar, string Name, int Price, bool Upgrade);

/// <summary>What one seed's run gave.</summary>
internal sealed record BalanceRun(int Seed, IReadOnlyList<BalanceSample> Samples, IReadOnlyList<BalancePurchase> Purchases, double WallSeconds, string Summary);
