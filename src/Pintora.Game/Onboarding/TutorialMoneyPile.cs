using Pintora.Engine;
using Pintora.Game.Player;

namespace Pintora.Game.Onboarding;

/// <summary>
/// The first bar's tutorial pile: its bills are laid out when it first shows, and its collection is told to the
/// tutorial inside the collector's commit, so the gold and the finished step are saved together.
/// </summary>
public sealed class TutorialMoneyPile : Behaviour
{
    private MoneyStack? pile;

    protected override void Awake() => pile = GetComponent<MoneyStack>();

    protected override void Start()
    {
        if (pile == null)
        {
            return;
        }

        pile.onCollected = Collected;
        pile.InstantiateMoney(Content.BarCounterContent.BILL_SPOTS);
    }

    private static void Collected()
    {
        if (OnboardingManager.Exists)
        {
            OnboardingManager.instance!.OnStarterPileCollected();
        }
    }
}
