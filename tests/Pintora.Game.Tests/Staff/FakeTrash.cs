using Pintora.Engine;
using Pintora.Game.Staff;

namespace Pintora.Game.Tests.Staff;

/// <summary>A trash, as waiters find it.</summary>
internal sealed class FakeTrash : Behaviour, IWaiterTrash
{
}
