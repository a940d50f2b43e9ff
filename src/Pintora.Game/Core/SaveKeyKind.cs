namespace Pintora.Game.Core;

/// <summary>How a saved value is stored.</summary>
public enum SaveKeyKind
{
    Int,
    Float,
    String,

    /// <summary>An integer 1 tested only for presence.</summary>
    Flag,
}
