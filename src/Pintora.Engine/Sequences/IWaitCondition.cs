namespace Pintora.Engine;

/// <summary>A wait a sequence can yield: it resumes in the first sequence pass where the wait no longer holds.</summary>
public interface IWaitCondition
{
    /// <summary>True while the sequence must keep waiting.</summary>
    bool KeepWaiting { get; }
}
