using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.Stations;

/// <summary>
/// A tap keg: a drink dispenser of 15 draught servings whose gauge over the keg shows the share left; a wrong keg,
/// an empty tap and full hands are told with a sign.
/// </summary>
public sealed class DrinkKeg : DrinkDispenser
{
    private static readonly RunEvent<Action> onRefillKeg_UpdateOnboarding = new();

    public DrinkKeg()
        : base(15, 1f, showsRefusals: true, StationStep.BEER_TAKEN, StationStep.KEG_REFILLED)
    {
    }

    /// <summary>Raised when the barkeeper refills a keg (the tutorial listens).</summary>
    public static event Action? OnRefillKeg_UpdateOnboarding
    {
        add => onRefillKeg_UpdateOnboarding.Add(value);
        remove => onRefillKeg_UpdateOnboarding.Remove(value);
    }

    /// <summary>The gauge over the keg (scene setting): its fill is the share of servings left.</summary>
    public Image? fillAmmountImage;

    protected override void OnRefilling() => onRefillKeg_UpdateOnboarding.Handlers?.Invoke();

    protected override void ShowLevel()
    {
        if (fillAmmountImage != null)
        {
            fillAmmountImage.FillAmount = ComputeFillAmmount();
        }
    }
}
