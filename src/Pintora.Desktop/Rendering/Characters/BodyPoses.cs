using Pintora.Game.Core;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The pose table of the game's characters: joint angles for every state of the game's
/// <see cref="HumanoidController"/>, by its <see cref="HumanoidStates"/> names; pure functions of the pose
/// and the walk phase. An unknown state stands or walks.
/// </summary>
internal static class BodyPoses
{
    /// <summary>Hip height above the soles when standing straight, at height 1.</summary>
    public const float HipHeight = 0.87f;

    // Sitting puts the hips at stool height over the character's origin; the game places sitting
    // characters at their seat, on the floor.
    public const float SeatHeight = 0.84f;

    private const float BeatsPerSecond = 2f;

    public static BodyPose Compute(in PoseSample sample)
    {
        var pose = sample.Pose;
        var t = pose.StateTime;
        var body = pose.Hoverboard || pose.StateName == HumanoidStates.Hoverboard
            ? Hoverboard(t)
            : pose.StateName switch
            {
                HumanoidStates.Sit => Sit(t),
                HumanoidStates.SitDrink => WithDrink(Sit(t), t),
                HumanoidStates.Drink => WithDrink(Walk(0f, 0f, t), t),
                HumanoidStates.Drunk => Drunk(pose.Velocity, sample.WalkPhase, t),
                HumanoidStates.Dance => Dance(pose.DanceNumber, t),
                HumanoidStates.Vomit => Vomit(t),
                HumanoidStates.Pickup => Pickup(t),
                HumanoidStates.Clean => Sweep(t),
                _ => Walk(pose.Velocity, sample.WalkPhase, t),
            };
        return WithCarry(body, pose.CarryOpenWeight, pose.CarryClosedWeight);
    }

    /// <summary>Standing (breathing) blended into walking by speed.</summary>
    public static BodyPose Walk(float velocity, float phase, float t)
    {
        var a = Math.Clamp(velocity / 2.2f, 0f, 1.25f);
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        var breathe = MathF.Sin(t * 2.4f);
        var idle = 1f - Math.Min(a, 1f);
        return new BodyPose
        {
            Breath = 1f + (0.014f * breathe * idle),
            Bob = 0.03f * a * ((MathF.Cos(2f * phase) * 0.5f) + 0.5f),
            TorsoPitch = 4f * a,
            TorsoYaw = -6f * a * s,
            RightLeg = new LimbPose(28f * a * s, 2f, 40f * a * MathF.Max(0f, c)),
            LeftLeg = new LimbPose(-28f * a * s, 2f, 40f * a * MathF.Max(0f, -c)),
            RightArm = new LimbPose(-26f * a * s, 5f + (1.5f * breathe * idle), 12f + (18f * a)),
            LeftArm = new LimbPose(26f * a * s, 5f + (1.5f * breathe * idle), 12f + (18f * a)),
        };
    }

    public static BodyPose Sit(float t)
    {
        var breathe = MathF.Sin(t * 2.2f);
        var arm = new LimbPose(32f, 5f, 48f + (2f * breathe));
        return new BodyPose
        {
            Seated = true,
            HipDrop = HipHeight - SeatHeight,
            Breath = 1f + (0.012f * breathe),
            TorsoPitch = -3f,
            RightLeg = new LimbPose(86f, 5f, 86f),
            LeftLeg = new LimbPose(86f, 5f, 86f),
            RightArm = arm,
            LeftArm = arm,
        };
    }

    /// <summary>Raises the right hand to the mouth every few seconds.</summary>
    public static BodyPose WithDrink(BodyPose body, float t)
    {
        var u = t % 3.2f;
        var lift = SmoothStep(0f, 0.5f, u) * (1f - SmoothStep(1.7f, 2.2f, u));
        body.RightArm = LimbPose.Lerp(body.RightArm, new LimbPose(38f, 10f, 138f, 28f), lift);
        body.HeadPitch -= 14f * lift;
        return body;
    }

    public static BodyPose Drunk(float velocity, float phase, float t)
    {
        var body = Walk(velocity * 0.8f, phase, t);
        var sway = MathF.Sin(t * 1.7f);
        body.TorsoRoll += 9f * sway;
        body.TorsoPitch += 6f;
        body.HeadRoll = 12f * MathF.Sin((t * 1.7f) + 0.8f);
        body.HeadPitch = 8f;
        body.SwayX = 0.04f * sway;
        body.RightArm = body.RightArm with { Spread = 16f + (6f * sway), Bend = 8f };
        body.LeftArm = body.LeftArm with { Spread = 16f - (6f * sway), Bend = 8f };
        body.RightLeg = body.RightLeg with { Bend = body.RightLeg.Bend + 10f };
        body.LeftLeg = body.LeftLeg with { Bend = body.LeftLeg.Bend + 10f };
        return body;
    }

    /// <summary>Three dances, chosen by the dance number, on a 120 beats-per-minute beat.</summary>
    public static BodyPose Dance(int number, float t)
    {
        var beat = t * BeatsPerSecond * MathF.Tau;
        var sb = MathF.Sin(beat);
        var half = MathF.Sin(beat * 0.5f);
        var dip = (0.5f * sb) + 0.5f;
        switch (((number % 3) + 3) % 3)
        {
            case 0:
                // Both arms up, waving, with a knee dip on every beat.
                return new BodyPose
                {
                    Bob = -0.035f * dip,
                    TorsoRoll = 6f * half,
                    HeadRoll = -5f * half,
                    RightArm = new LimbPose(150f + (12f * sb), 24f + (12f * half), 22f),
                    LeftArm = new LimbPose(150f + (12f * sb), 24f - (12f * half), 22f),
                    RightLeg = new LimbPose(10f * dip, 6f, 22f * dip),
                    LeftLeg = new LimbPose(10f * dip, 6f, 22f * dip),
                };
            case 1:
                // Pointing up and down with one hand, the other on the hip, hips swaying.
                return new BodyPose
                {
                    Bob = -0.025f * dip,
                    SwayX = 0.05f * half,
                    TorsoRoll = -8f * half,
                    HeadPitch = -10f * half,
                    RightArm = new LimbPose(95f + (65f * half), 28f, 8f),
                    LeftArm = new LimbPose(12f, 38f, 85f, 40f),
                    RightLeg = new LimbPose(6f, 6f, 24f * MathF.Max(0f, half)),
                    LeftLeg = new LimbPose(6f, 6f, 24f * MathF.Max(0f, -half)),
                };
            default:
                // Jumping on the beat, arms flung out.
                var jump = MathF.Max(0f, sb);
                return new BodyPose
                {
                    Bob = 0.14f * jump,
                    TorsoPitch = -4f * jump,
                    RightArm = new LimbPose(20f + (25f * jump), 65f + (25f * jump), 30f),
                    LeftArm = new LimbPose(20f + (25f * jump), 65f + (25f * jump), 30f),
                    RightLeg = new LimbPose(8f * (1f - jump), 8f, 30f * (1f - jump)),
                    LeftLeg = new LimbPose(8f * (1f - jump), 8f, 30f * (1f - jump)),
                };
        }
    }

    public static BodyPose Vomit(float t)
    {
        var heave = MathF.Sin(t * 9f);
        var arm = new LimbPose(38f, 10f, 22f);
        return new BodyPose
        {
            HipDrop = 0.05f,
            TorsoPitch = 44f + (4f * heave),
            HeadPitch = 18f,
            RightArm = arm,
            LeftArm = arm,
            RightLeg = new LimbPose(12f, 6f, 22f),
            LeftLeg = new LimbPose(12f, 6f, 22f),
        };
    }

    /// <summary>Bending down to the floor and back up, once a second or so.</summary>
    public static BodyPose Pickup(float t)
    {
        var d = MathF.Sin(Math.Clamp((t % 1.2f) / 1.2f, 0f, 1f) * MathF.PI);
        var arm = new LimbPose(10f + (75f * d), 10f, 10f);
        return new BodyPose
        {
            HipDrop = 0.14f * d,
            TorsoPitch = 65f * d,
            HeadPitch = -15f * d,
            RightArm = arm,
            LeftArm = arm,
            RightLeg = new LimbPose(30f * d, 6f, 55f * d),
            LeftLeg = new LimbPose(30f * d, 6f, 55f * d),
        };
    }

    /// <summary>Sweeping: both hands low in front, moving side to side together.</summary>
    public static BodyPose Sweep(float t)
    {
        var sweep = 26f * MathF.Sin(t * MathF.Tau * 1.1f);
        return new BodyPose
        {
            TorsoPitch = 18f,
            TorsoYaw = 10f * MathF.Sin(t * MathF.Tau * 1.1f),
            RightArm = new LimbPose(42f, 2f, 35f, -sweep + 12f),
            LeftArm = new LimbPose(48f, 2f, 40f, sweep + 12f),
            RightLeg = new LimbPose(4f, 8f, 10f),
            LeftLeg = new LimbPose(4f, 8f, 10f),
        };
    }

    /// <summary>Riding a board: standing still a little above the floor, leaning slightly.</summary>
    public static BodyPose Hoverboard(float t)
    {
        var hover = MathF.Sin(t * 3f);
        return new BodyPose
        {
            Board = true,
            Lift = 0.16f + (0.015f * hover),
            TorsoPitch = 8f + (2f * MathF.Sin(t * 1.5f)),
            RightArm = new LimbPose(10f, 28f, 15f),
            LeftArm = new LimbPose(10f, 28f, 15f),
            RightLeg = new LimbPose(7f, 9f, 14f),
            LeftLeg = new LimbPose(-5f, 9f, 14f),
        };
    }

    /// <summary>Arms forward while carrying: open (a stack held from below) or closed (hugged).</summary>
    public static BodyPose WithCarry(BodyPose body, float open, float closed)
    {
        open = Math.Clamp(open, 0f, 1f);
        closed = Math.Clamp(closed, 0f, 1f);
        if (open > 0f)
        {
            var arm = new LimbPose(72f, 16f, 22f);
            body.RightArm = LimbPose.Lerp(body.RightArm, arm, open);
            body.LeftArm = LimbPose.Lerp(body.LeftArm, arm, open);
        }

        if (closed > 0f)
        {
            var arm = new LimbPose(55f, 8f, 62f, 30f);
            body.RightArm = LimbPose.Lerp(body.RightArm, arm, closed);
            body.LeftArm = LimbPose.Lerp(body.LeftArm, arm, closed);
        }

        return body;
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var u = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return u * u * (3f - (2f * u));
    }
}
