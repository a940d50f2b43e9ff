using Pintora.Engine;

namespace Pintora.Game.Customers;

/// <summary>
/// An accessory object of the customer template (a hat, a hair model, a face look). It is worn while its object is
/// switched on; the skin manager then shows it on the character model: a hat, a hair style, and the hair colour of
/// its first material.
/// </summary>
public sealed class CustomerAccessory : Component
{
    /// <summary>The model wears a hat.</summary>
    public bool hat;

    /// <summary>The hair style it gives the model (the model's numbering), or -1 to keep the style.</summary>
    public int hairStyle = -1;

    /// <summary>Its materials; the first one's hair colour colours the model's hair. Empty keeps the colour.</summary>
    public List<CustomerMaterial> materials = new();
}
