using Pintora.Engine;

namespace Pintora.Desktop.Replay;

/// <summary>What the loop calls around each frame of a recorded or replayed run.</summary>
internal interface IFrameTape
{
    /// <summary>Before the frame: a recording notes what the frame is given, a replay sets it. False ends the run.</summary>
    bool BeforeFrame(EngineContext context, ref float step);

    /// <summary>After the frame: false ends the run (a replay that drifted).</summary>
    bool AfterFrame();

    /// <summary>True once the frame that ran was the last one there is (the end of a recording).</summary>
    bool Ending { get; }
}

/// <summary>Writes each frame into the recording.</summary>
internal sealed class RecordingTape(RunRecorder recorder) : IFrameTape
{
    public bool BeforeFrame(EngineContext context, ref float step)
    {
        recorder.BeginFrame(step, context.Input.ScreenSize, context.Application.HasFocus);
        return true;
    }

    public bool AfterFrame()
    {
        recorder.EndFrame();
        return true;
    }

    public bool Ending => false;
}

/// <summary>Gives each frame what the recorded run was given and stops at the first drift.</summary>
internal sealed class ReplayTape(RunReplayer replayer) : IFrameTape
{
    public bool BeforeFrame(EngineContext context, ref float step)
    {
        if (replayer.NextFrame() is not { } frame)
        {
            return false;
        }

        RunReplayer.Apply(frame, context);
        step = frame.Step;
        return true;
    }

    public bool AfterFrame() => replayer.EndFrame() == null;

    public bool Ending => replayer.Frames >= replayer.Recording.Frames.Count;
}
