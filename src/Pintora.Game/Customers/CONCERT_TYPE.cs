namespace Pintora.Game.Customers;

/// <summary>The kind of show a stage holds.</summary>
public enum CONCERT_TYPE
{
    CONCERT = 0,
    RAVE = 1,
}
