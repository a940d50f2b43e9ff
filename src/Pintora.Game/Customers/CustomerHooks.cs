using Pintora.Engine;

namespace Pintora.Game.Customers;

/// <summary>
/// Calls a customer makes into the vomit manager. Each hook is set by its owner when that manager registers and is null
/// otherwise; a null hook is skipped, exactly like a call to a manager that does not exist in the bar (nobody is chosen
/// to vomit, no puddle lies).
/// </summary>
public static class CustomerHooks
{
    /// <summary>The vomit manager: asked once per regular customer at its creation (VomitManager.WillCustomerVomit).</summary>
    public static Func<bool>? WillCustomerVomit { get; set; }

    /// <summary>Set by the vomit manager when it is built: the puddle lying in the bar, or null (VomitManager.vomitInstance).</summary>
    public static Func<SceneObject?>? VomitInstance { get; set; }

    /// <summary>Set by the vomit manager when it is built: a customer has vomited this puddle (VomitManager.StartVomitPhase).</summary>
    public static Action<SceneObject>? StartVomitPhase { get; set; }

    /// <summary>Forgets every hook (a test's or a bar's end).</summary>
    public static void Clear()
    {
        WillCustomerVomit = null;
        VomitInstance = null;
        StartVomitPhase = null;
    }
}
