using Pintora.Engine;
using Pintora.Game.Customers;

namespace Pintora.Game.Onboarding;

/// <summary>
/// Opens a bar to its customers once something can be ordered: the customers come in, the concert stage shows and
/// its standing places join the customers' slots. Asked again (every later step, every restore) it does nothing for
/// a customers manager it already opened, so no second arrival loop starts.
/// </summary>
public static class BarOpening
{
    private static readonly RunLocal<CustomersManager?> opened = new();

    /// <summary>Lets the customers in and shows the concert stage (once per customers manager).</summary>
    public static void Open(ConcertTrigger? concertTrigger)
    {
        ShowConcert(concertTrigger);
        if (!CustomersManager.Exists)
        {
            return;
        }

        var customers = CustomersManager.instance!;
        if (ReferenceEquals(opened.Value, customers))
        {
            return;
        }

        opened.Value = customers;
        customers.FetchCustomerSlots();
        customers.InitCustomers();
    }

    /// <summary>Shows the concert stage: the given one, else every concert stage of the bar (hidden ones included).</summary>
    public static void ShowConcert(ConcertTrigger? concertTrigger)
    {
        var stages = concertTrigger != null
            ? new List<ConcertTrigger> { concertTrigger }
            : SceneManager.FindAll<ConcertTrigger>(includeInactive: true).Where(s => s.concertType == CONCERT_TYPE.CONCERT).ToList();
        foreach (var stage in stages)
        {
            stage.SceneObject.Transform.Parent?.SceneObject.SetActive(true);
            stage.Show();
        }
    }

    /// <summary>Hides the concert stage until the bar opens.</summary>
    public static void HideConcert(ConcertTrigger? concertTrigger)
    {
        var stages = concertTrigger != null
            ? new List<ConcertTrigger> { concertTrigger }
            : SceneManager.FindAll<ConcertTrigger>(includeInactive: true).Where(s => s.concertType == CONCERT_TYPE.CONCERT).ToList();
        foreach (var stage in stages)
        {
            stage.Hide();
        }
    }
}
