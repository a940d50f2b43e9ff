using Pintora.Engine;

namespace Pintora.Game.Customers;

/// <summary>
/// One look of a customer's body or hair: the colours it gives the character model. A body material's name tells the
/// hair colour that goes with it ("female_blondhair_coral"); a hair material only gives its hair colour.
/// </summary>
public sealed class CustomerMaterial
{
    public CustomerMaterial(string name, Color hairColor)
        : this(name, hairColor, hairColor, hairColor, hairColor)
    {
    }

    public CustomerMaterial(string name, Color skinColor, Color shirtColor, Color pantsColor, Color hairColor)
    {
        this.name = name;
        this.skinColor = skinColor;
        this.shirtColor = shirtColor;
        this.pantsColor = pantsColor;
        this.hairColor = hairColor;
    }

    public string name { get; }

    public Color skinColor { get; }

    public Color shirtColor { get; }

    public Color pantsColor { get; }

    public Color hairColor { get; }

    public override string ToString() => name;
}
