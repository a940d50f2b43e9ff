using System.Numerics;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>One line of a bar's plan: an unlockable's saved name, group, type, room, price and place on the floor.</summary>
public sealed record BarPlanEntry(string Name, int Group, UNLOCKABLE_TYPE Type, int Room, int Price, Vector3 Position, float Yaw = 0f);
