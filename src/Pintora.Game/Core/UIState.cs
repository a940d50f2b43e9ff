using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>A marker component of the interface, without fields or behaviour.</summary>
public sealed class UIState : Behaviour
{
}
