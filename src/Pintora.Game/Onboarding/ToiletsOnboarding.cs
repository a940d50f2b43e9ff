using Pintora.Engine;

namespace Pintora.Game.Onboarding;

/// <summary>A marker placed in the toilets area; the toilets step waits until it exists and shows.</summary>
public sealed class ToiletsOnboarding : Behaviour
{
    /// <summary>The marker created last.</summary>
    public static ToiletsOnboarding? Instance
    {
        get => instanceSlot.Value;
        private set => instanceSlot.Value = value;
    }

    private static readonly RunLocal<ToiletsOnboarding?> instanceSlot = new();

    protected override void Awake() => Instance = this;
}
