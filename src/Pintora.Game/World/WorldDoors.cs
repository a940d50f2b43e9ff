namespace Pintora.Game.World;

/// <summary>What an unlockable tells the first bar's tutorial: a toilet, a table or a keg stock was bought.</summary>
public interface IBarTutorialUnlocks
{
    /// <summary>A toilet is there: the step of taking toilet paper can start.</summary>
    void ActivateTakeToiletPaper();

    /// <summary>A table was bought (<paramref name="fromInit"/>: restored from the save).</summary>
    void CompleteBuyTable(bool fromInit);

    /// <summary>A keg stock was bought (<paramref name="fromInit"/>: restored from the save).</summary>
    void CompleteUnlockKeg(bool fromInit);
}

/// <summary>What an unlockable tells the night club's tutorial: a drink stock was bought.</summary>
public interface IClubTutorialUnlocks
{
    /// <summary>A drink stock was bought (<paramref name="fromInit"/>: restored from the save).</summary>
    void CompleteUnlockKeg(bool fromInit);
}

/// <summary>What the welcome-back timer asks of the interface: offer the reward.</summary>
public interface IWelcomeBackOffer
{
    /// <summary>Shows the reward popup (it shows nothing for a bar without progress).</summary>
    void Show();
}
