using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>Sets the frame rate when created: unlockable instalments are paid per frame, so this rate is part of their pace.</summary>
public sealed class ApplicationConfig : Behaviour
{
    public const int TARGET_FRAME_RATE = 60;

    protected override void Awake() => Time.TargetFrameRate = TARGET_FRAME_RATE;
}
