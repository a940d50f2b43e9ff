using System.Reflection;
using Pintora.Engine;

namespace Pintora.Game.Tests.Onboarding;

/// <summary>Raises a game-wide event the way its owner does, without staging the whole action behind it.</summary>
internal static class GameEvents
{
    public static void Raise(Type owner, string field)
    {
        var slot = owner.GetField(field, BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException($"{owner.Name} has no event field {field}.");
        var handlers = (Action?)slot.FieldType.GetProperty(nameof(RunEvent<Action>.Handlers))!.GetValue(slot.GetValue(null));
        handlers?.Invoke();
    }
}
