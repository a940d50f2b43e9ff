using Pintora.Engine;
using Pintora.Game.Stations;

namespace Pintora.Game.Tests.Staff;

/// <summary>A trash, as waiters find it.</summary>
internal sealed class FakeTrash : Behaviour, IWaiterTrash
{
}
