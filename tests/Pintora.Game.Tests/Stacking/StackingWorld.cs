/*
 * Sets up a headless host and builds characters in it that carry drinks on a consumable stacker.
 * The constructor routes the static audio output and haptics to recording objects, so a test can
 * count what the stacking code asked for. BuildCarrier then assembles a root with two hands of
 * slot points, runs Init on the stacker and advances one frame. For a player it also points the
 * static StackingPlayer.Locate at the new character, so that lookup answers with the last player
 * built.
 */
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;

namespace Pintora.Game.Tests.Stacking;

/// <summary>A headless host with physics at one step per frame, recorded sound and haptics, and a carrier to build.</summary>
internal sealed class StackingWorld : IDisposable
{
    public StackingWorld(float frameTime = 0.02f)
    {
        Host = new HeadlessHost(new HostOptions { FrameTime = frameTime });
        AudioManager.Output = Sound;
        GamePlatform.Haptics = Haptics;
        new SceneObject("Audio").AddComponent<AudioManager>(a => a.sounds = AudioManager.DefaultSounds());
    }

    public HeadlessHost Host { get; }

    public NullSoundOutput Sound { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    /// <summary>
    /// Counted afresh from the recorded requests at each read, so the number is a running total
    /// since this world was created; compare two readings to test a single action.
    /// </summary>
    public int StackSounds => Sound.Requests.Count(r => r == "play:Stack");

    /// <summary>A character with a stack on two hands of slot points, its templates for every type, started and emptied.</summary>
    public Carrier BuildCarrier(int leftSlots = 4, int rightSlots = 4, int capacityLevel = 1, STACKER_TYPE type = STACKER_TYPE.PLAYER)
    {
        var root = new SceneObject(type == STACKER_TYPE.PLAYER ? "Player" : "Waiter");
        var player = root.AddComponent<FakePlayer>(p => p.capacityLevel = capacityLevel);
        var stack = Child(root.Transform, "Stack");
        var left = Hand(stack, "Left", leftSlots);
        var right = Hand(stack, "Right", rightSlots);
        Waiter? waiter = null;
        if (type == STACKER_TYPE.WAITER)
        {
            // A waiter's capacity level is the staff manager's entry at the waiter's number (0 here).
            var staff = SceneManager.FindFirst<WaiterManager>() ?? new SceneObject("WaiterManager").AddComponent<WaiterManager>();
            staff.capacityLevels[0] = capacityLevel;
            waiter = root.AddComponent<Waiter>();
        }

        var stacker = root.AddComponent<ConsumableStacker>(s =>
        {
            s.stackerType = type;
            s.waiter = waiter;
            s.LeftSpawnsHolder = left;
            s.RightSpawnsHolder = right;
            s.consumableTemplates = ConsumableModels.CreateTemplates();
        });
        if (type == STACKER_TYPE.PLAYER)
        {
            StackingPlayer.Locate = () => player;
        }

        stacker.Init();
        Host.Step();
        return new Carrier(root, player, stacker, stack, left, right);
    }

    private static Transform Hand(Transform stack, string name, int slots)
    {
        var hand = Child(stack, name);
        for (var i = 0; i < slots; i++)
        {
            // Slots rise 0.3 apart from the hand's origin: with four slots the heights are 0, 0.3,
            // 0.6 and 0.9.
            Child(hand, "Slot" + i).LocalPosition = new System.Numerics.Vector3(0, 0.3f * i, 0);
        }

        return hand;
    }

    private static Transform Child(Transform parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        return obj.Transform;
    }

    public void Dispose() => Host.Dispose();
}
