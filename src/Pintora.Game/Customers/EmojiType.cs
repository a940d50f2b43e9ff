namespace Pintora.Game.Customers;

/// <summary>The mood an emoji shows.</summary>
public enum EmojiType
{
    GOOD = 0,
    BAD = 1,
    LOOKINGAT = 2,
}
