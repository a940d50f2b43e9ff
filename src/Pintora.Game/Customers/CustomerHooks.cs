using Pintora.Engine;

namespace Pintora.Game.Customers;

/// <summary>
/// Calls a customer makes into managers that are not built yet: the waiter manager and the vomit manager. Each hook
/// is set by its manager when that manager is built and registers, and is null otherwise; a null hook is skipped,
/// exactly like a call to a manager that does not exist in the bar (no waiters hold anybody, nobody is chosen to
/// vomit, no puddle lies). These stay process-wide until their managers replace them with direct calls, so the tests
/// that set them run one at a time and clear them afterwards.
/// </summary>
public static class CustomerHooks
{
    /// <summary>Set by the waiter manager when it is built: a seated customer waits to be served (WaiterManager.RegisterCustomer).</summary>
    public static Action<Customer>? RegisterCustomer { get; set; }

    /// <summary>Set by the waiter manager when it is built: the customer has been served (WaiterManager.RemoveCustomer).</summary>
    public static Action<Customer>? RemoveCustomer { get; set; }

    /// <summary>Set by the waiter manager when it is built: a waiter still holds the customer in its task (WaiterManager.IsCustomerInUse).</summary>
    public static Func<Customer, bool>? IsCustomerInUse { get; set; }

    /// <summary>Set by the vomit manager when it is built: asked once per regular customer at its creation (VomitManager.WillCustomerVomit).</summary>
    public static Func<bool>? WillCustomerVomit { get; set; }

    /// <summary>Set by the vomit manager when it is built: the puddle lying in the bar, or null (VomitManager.vomitInstance).</summary>
    public static Func<SceneObject?>? VomitInstance { get; set; }

    /// <summary>Set by the vomit manager when it is built: a customer has vomited this puddle (VomitManager.StartVomitPhase).</summary>
    public static Action<SceneObject>? StartVomitPhase { get; set; }

    /// <summary>Forgets every hook (a test's or a bar's end).</summary>
    public static void Clear()
    {
        RegisterCustomer = null;
        RemoveCustomer = null;
        IsCustomerInUse = null;
        WillCustomerVomit = null;
        VomitInstance = null;
        StartVomitPhase = null;
    }
}
