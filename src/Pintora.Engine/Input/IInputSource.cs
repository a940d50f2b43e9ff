namespace Pintora.Engine;

/// <summary>A device or script that reports the raw input of each frame.</summary>
public interface IInputSource
{
    /// <summary>Fills the raw state of the frame about to run.</summary>
    void Poll(RawInput into);
}
