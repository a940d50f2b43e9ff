using Pintora.Engine;

namespace Pintora.Game.World;

/// <summary>Numbers the floor or area that the objects under it belong to (customer slots read it).</summary>
public sealed class Level : Component
{
    public int level { get; set; }
}
