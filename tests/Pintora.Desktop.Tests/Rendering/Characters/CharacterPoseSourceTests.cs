/*
 * Checks how characters get their poses: from a lookup or controller when there is one, otherwise
 * from the way they move. CharacterPoseSource works frame by frame: BeginFrame gives the time
 * step, Sample is called for each character drawn, and EndFrame drops those not sampled. The last
 * test runs an Animator in a headless host and compares the game's pose lookup with the demo's.
 */
using Pintora.Engine.Animation;
using System.Numerics;
using Pintora.Desktop.Demo;
using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Game.Core;

namespace Pintora.Desktop.Tests.Rendering;

public class CharacterPoseSourceTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_character_without_an_animator_stands_then_walks_at_the_speed_it_moves()
    {
        var source = new CharacterPoseSource();
        var walker = SceneObject.CreateTemplate("Walker");
        var position = Vector3.Zero;
        PoseSample sample = default;
        // Half a second at one spot settles the walker in a standing pose, whose phase is then
        // compared with the walking one.
        for (var i = 0; i < 30; i++)
        {
            source.BeginFrame(Frame);
            sample = source.Sample(walker, position);
        }

        Assert.Equal(HumanoidStates.Locomotion, sample.Pose.StateName);
        Assert.Equal(0f, sample.Pose.Velocity);
        var phase = sample.WalkPhase;

        for (var i = 0; i < 60; i++)
        {
            // Each frame moves 2/60 of a unit in 1/60 of a second, so the speed measured must come
            // to 2.
            position += new Vector3(2f * Frame, 0f, 0f);
            source.BeginFrame(Frame);
            sample = source.Sample(walker, position);
        }

        Assert.Equal(2f, sample.Pose.Velocity, 1);
        Assert.NotEqual(phase, sample.WalkPhase);

        // A jump to a seat is not a stride.
        source.BeginFrame(Frame);
        // Ten units in one frame would be 600 units a second; taken as walking, it would send the
        // legs racing.
        sample = source.Sample(walker, position + new Vector3(10f, 0f, 0f));
        Assert.True(sample.Pose.Velocity < 2f);
    }

    [Fact]
    public void An_animator_pose_wins_and_characters_not_drawn_are_forgotten()
    {
        var seated = SceneObject.CreateTemplate("Seated");
        var other = SceneObject.CreateTemplate("Other");
        var pose = new MotionPose();
        // The lookup answers for one character only; null for the other makes the source fall back
        // to a pose of its own.
        var source = new CharacterPoseSource { AnimatorLookup = o => o == seated ? pose : null };

        source.BeginFrame(Frame);
        Assert.Same(pose, source.Sample(seated, Vector3.Zero).Pose);
        Assert.NotSame(pose, source.Sample(other, Vector3.Zero).Pose);
        source.EndFrame();
        Assert.Equal(2, source.TrackedCount);

        source.BeginFrame(Frame);
        source.Sample(seated, Vector3.Zero);
        source.EndFrame();
        // Only the seated one was sampled in this frame, so the other's entry is gone and the
        // count falls from 2 to 1.
        Assert.Equal(1, source.TrackedCount);
    }

    [Fact]
    public void The_game_poses_a_character_from_its_own_controller_and_the_demo_pose_stays_in_the_demo()
    {
        using var host = new HeadlessHost();
        var body = SceneObject.Instantiate(SceneObject.CreateTemplate("Customer"));
        var animator = body.AddComponent<Animator>(a => a.Controller = HumanoidController.Create());
        // The model is a child of the body that holds the animator, so the game's lookup has to
        // reach the controller from below.
        var model = new SceneObject("Model");
        model.Transform.SetParent(body.Transform);
        model.AddComponent<DemoPose>(p => p.StateName = HumanoidStates.Dance);

        animator.SetTrigger(HumanoidParameters.Sit);
        animator.SetLayerWeight(HumanoidController.CarryOpenArmsLayer, 0.5f);
        // The trigger and the layer weight are set before the step, which lets the animator act on
        // them before the pose is read.
        host.Step();
        var pose = GamePoses.Of(model)!;
        Assert.Equal((HumanoidStates.Sit, 0.5f), (pose.StateName, pose.CarryOpenWeight));
        Assert.True(BodyPoses.Compute(new PoseSample(pose, 0f)).Seated);

        Assert.Equal(HumanoidStates.Dance, DemoScene.PoseOf(model)!.StateName);
        // With no animator to be found, the answer is null rather than a default pose.
        Assert.Null(GamePoses.Of(SceneObject.Instantiate(SceneObject.CreateTemplate("Statue"))));
    }
}
