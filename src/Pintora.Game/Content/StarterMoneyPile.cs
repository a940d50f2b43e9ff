using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Frame;
using Pintora.Game.Player;

namespace Pintora.Game.Content;

/// <summary>
/// The single-use pile near the entrance of a fresh bar: its gold pays for the first stock. Once collected it is
/// gone for good (a bar-relative flag, saved in the same commit as the gold); a bar that already has it collected
/// never shows it again.
/// </summary>
public sealed class StarterMoneyPile : Behaviour
{
    public const int STARTER_GOLD = 36;

    private MoneyStack? pile;
    private bool recorded;

    /// <summary>Builds the pile under a parent at a local position.</summary>
    public static MoneyStack Build(Transform parent, Vector3 position)
    {
        var pile = BarCounterContent.BuildMoneyStack(parent, "StarterMoneyStack", position);
        pile.toDestroy = true;
        pile.value = STARTER_GOLD;
        pile.SceneObject.AddComponent<StarterMoneyPile>();
        return pile;
    }

    private static string Key() =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(SaveKeys.STARTER_MONEY_TAKEN) : SaveKeys.STARTER_MONEY_TAKEN;

    protected override void Awake()
    {
        pile = GetComponent<MoneyStack>();
        if (Prefs.HasKey(Key()))
        {
            recorded = true;
            SceneObject.SetActive(false);
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void Start()
    {
        if (pile != null)
        {
            pile.onCollected = Record;
        }

        pile?.InstantiateMoney(BarCounterContent.BILL_SPOTS);
    }

    // Collected: the flag is written inside the collector's commit, with the gold it brought.
    private void Record()
    {
        if (recorded)
        {
            return;
        }

        recorded = true;
        Prefs.SetInt(Key(), 1);
        Prefs.Flush();
    }
}
