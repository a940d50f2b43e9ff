namespace Pintora.Game.Customers;

/// <summary>
/// Calls a customer makes into managers of other subsystems: the waiter manager. Each hook is set by its owner when that
/// manager registers and is null otherwise; a null hook is skipped, exactly like a call to a manager that does not
/// exist in the bar (no waiters hold anybody).
/// </summary>
public static class CustomerHooks
{
    /// <summary>The waiter manager: a seated customer waits to be served (WaiterManager.RegisterCustomer).</summary>
    public static Action<Customer>? RegisterCustomer { get; set; }

    /// <summary>The waiter manager: the customer has been served (WaiterManager.RemoveCustomer).</summary>
    public static Action<Customer>? RemoveCustomer { get; set; }

    /// <summary>The waiter manager: a waiter still holds the customer in its task (WaiterManager.IsCustomerInUse).</summary>
    public static Func<Customer, bool>? IsCustomerInUse { get; set; }

    /// <summary>Forgets every hook (a test's or a bar's end).</summary>
    public static void Clear()
    {
        RegisterCustomer = null;
        RemoveCustomer = null;
        IsCustomerInUse = null;
    }
}
