using System.Reflection;
using Pintora.Engine;

namespace Pintora.Game.Tests.Onboarding;

/// <summary>Raises a game-wide event the way its owner does, without staging the whole action behind it.</summary>
internal static class GameEvents
{
    /// <summary>
    /// Raises <typeparamref name="TOwner"/>'s public static event named by <c>nameof</c>: the event's own slot is
    /// found by the handler it was just given, so no private field is named here.
    /// </summary>
    public static void Raise<TOwner>(string publicEvent)
    {
        var owner = typeof(TOwner);
        var theEvent = owner.GetEvent(publicEvent, BindingFlags.Public | BindingFlags.Static)
            ?? throw new InvalidOperationException($"{owner.Name} has no public static event {publicEvent}.");
        Action probe = () => { };
        theEvent.AddEventHandler(null, probe);
        var slot = owner.GetFields(BindingFlags.NonPublic | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(RunEvent<Action>))
            .Select(f => (RunEvent<Action>)f.GetValue(null)!)
            .FirstOrDefault(e => e.Handlers?.GetInvocationList().Contains(probe) == true);
        theEvent.RemoveEventHandler(null, probe);
        if (slot == null)
        {
            throw new InvalidOperationException($"{owner.Name}.{publicEvent} keeps its handlers in no run event.");
        }
        slot.Handlers?.Invoke();
    }
}
