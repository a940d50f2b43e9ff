using System.Collections;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Staff;

namespace Pintora.Game.Customers;

/// <summary>
/// The customer's safety net: a visit never ends frozen. A walk that has not arrived within
/// <see cref="WALK_TIME_LIMIT"/> (a blocked path) gives the visit up, and an error anywhere in the visit (an order
/// that cannot be chosen, a payment for a drink the bar does not offer) ends it; either way the customer gives
/// back everything it holds, in <see cref="ReleaseVisit"/>, and walks out (or, if even that fails, is removed),
/// so the bar never loses a seat for good.
/// </summary>
public sealed partial class Customer
{
    /// <summary>The longest walk, in seconds of game time; the bars' longest walks take about 25 s.</summary>
    public const float WALK_TIME_LIMIT = 60f;

    // The customer takes one place in the manager's count of seated customers until it gets up.
    private bool countedVisit;

    // The toilet reserved on its way out, until it has used it.
    private Toilet? heldToilet;

    // Set when the visit was cut short; a second failure on the way out removes the customer at once.
    private bool visitGivenUp;

    /// <summary>True once the visit was cut short by a blocked walk or an error.</summary>
    public bool VisitGivenUp => visitGivenUp;

    protected override void OnTriggerEnter(Collider other)
    {
        try
        {
            EnterZone(other);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EndVisitOnError(e);
        }
    }

    // Every sequence of the visit runs guarded: its error ends the visit instead of freezing the customer.
    private Sequence StartVisit(IEnumerator routine) => StartSequence(new GuardedRoutine(routine, EndVisitOnError));

    private void LeaveCount()
    {
        if (countedVisit)
        {
            countedVisit = false;
            Manager?.RemoveCustomer(this);
        }
    }

    private void EndVisitOnError(Exception error)
    {
        if (!visitGivenUp)
        {
            Log.Error($"The visit of customer '{Name}' ended on an error in phase {currentPhase}: {error}");
        }

        GiveUpVisit(null);
    }

    /// <summary>Cuts the visit short: everything held is given back and the customer walks out (or goes, if leaving failed too).</summary>
    private void GiveUpVisit(string? reason)
    {
        if (reason != null && !visitGivenUp)
        {
            Log.Warning($"Customer '{Name}' gives up its visit in phase {currentPhase}: {reason}.");
        }

        StopAllSequences();
        slotWalk = null;
        ReleaseVisit();
        if (visitGivenUp)
        {
            rotateHelper?.SetActive(false);
            SceneObject.Destroy(SceneObject);
            return;
        }

        visitGivenUp = true;
        currentPhase = CUSTOMER_PHASE.LEAVING_BAR;
        drinkCanvas?.HideAll();
        EnableAgent();
        StartVisit(WalkOut());
    }

    // Gives back the seat, the place in the count, a reserved dance slot or toilet, the concert place and the
    // waiters' list. Safe to call at any point of the visit, and more than once.
    private void ReleaseVisit()
    {
        var holdsSeat = currentPhase is CUSTOMER_PHASE.MOVING_TO_SLOT or CUSTOMER_PHASE.WAITING_FOR_DRINK
            or CUSTOMER_PHASE.WAITING_FOR_CLEANING or CUSTOMER_PHASE.DRINKING or CUSTOMER_PHASE.BUYING_SANDWICH or CUSTOMER_PHASE.DANCING;
        if (holdsSeat && targetSlot != null)
        {
            targetSlot.inUse = false;
        }

        if (danceSlot != null && (holdsSeat || dancingAfterToilets || currentPhase == CUSTOMER_PHASE.LEAVING_SLOT))
        {
            danceSlot.inUse = false;
        }

        targetSlot = null;
        danceSlot = null;
        dancingAfterToilets = false;
        if (heldToilet != null)
        {
            heldToilet.inUse = false;
            heldToilet = null;
        }

        LeaveCount();
        Manager?.RemoveConcertCustomer(this);
        if (WaiterManager.Exists)
        {
            WaiterManager.instance!.RemoveCustomer(this);
        }

        isRunning = false;
    }
}
