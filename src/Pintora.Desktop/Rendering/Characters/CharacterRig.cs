/*
 * Turns a pose into placed, coloured meshes: Emit gets the joint angles from BodyPoses, builds
 * nested frames from the root outward and adds the parts to the sink. Matrices act on row vectors,
 * so a local transform stands left of its parent: the root carries the hips, the hips carry legs
 * and torso, the torso carries arms and head. FootDrop derives the standing hip height from the
 * same angles and lengths that Leg draws with, so the two must stay in step. Nothing is remembered
 * between calls.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The one body every character is drawn with: legs, pelvis, torso, arms, head, hair, eyes and an
/// optional hat, built from unit meshes and posed by <see cref="BodyPoses"/>. The feet stand on the
/// object's origin, the body faces +Z, its right side is +X.
/// </summary>
internal static class CharacterRig
{
    /// <summary>
    /// Lengths are for a Height of 1. A straight leg puts the hip 0.43 + 0.37 + 0.07 = 0.87 above
    /// the sole.
    /// </summary>
    private const float ThighLength = 0.43f;
    private const float ShinLength = 0.37f;
    /// <summary>
    /// Depth of the shoe's underside below the shin's end: Leg centres a 0.08 high shoe 0.03 lower,
    /// and 0.03 + 0.04 = 0.07. Change them together.
    /// </summary>
    private const float SoleDepth = 0.07f;
    private const float TorsoLength = 0.52f;
    private const float UpperArmLength = 0.27f;
    private const float ForearmLength = 0.25f;
    private const float Deg = MathF.PI / 180f;

    private static readonly Color ShoeColor = Color.FromHex("2A211D");
    private static readonly Color EyeColor = Color.FromHex("1E1718");
    private static readonly Color BoardColor = Color.FromHex("2EC4B6");
    private static readonly Color BoardGlow = Color.FromHex("9FFFF5");

    /// <summary>The radius of the blob shadow under a character of height 1.</summary>
    public const float ShadowRadius = 0.36f;

    public static void Emit(IShapeSink sink, CharacterModel model, in Matrix4x4 world, in PoseSample sample)
    {
        var body = BodyPoses.Compute(sample);
        // The lower limit keeps a zero or negative height from flattening or inverting the body.
        var root = Matrix4x4.CreateScale(MathF.Max(model.Height, 0.05f)) * world;
        var skin = model.SkinColor;
        var shirt = model.ShirtColor;
        var pants = model.PantsColor;
        var female = model.IsFemale;
        var torsoWidth = female ? 0.34f : 0.41f;
        var hipWidth = female ? 0.36f : 0.33f;

        // Standing, the leg that reaches lower sets the hip height, so its sole meets the floor
        // and the other foot hangs above it. A negative bob is cut to zero because it would push
        // that sole through the floor. Seated, the hip height comes from HipDrop alone, without
        // foot reach, bob or lift.
        var hipY = body.Seated
            ? BodyPoses.HipHeight - body.HipDrop
            : MathF.Max(FootDrop(body.RightLeg), FootDrop(body.LeftLeg)) + MathF.Max(body.Bob, 0f) + body.Lift;
        var hips = Matrix4x4.CreateTranslation(body.SwayX, hipY, 0f) * root;
        // The torso turns about the hip point while the legs hang from the unturned hips, so
        // leaning does not move the feet.
        var torso = Rot(body.TorsoPitch, body.TorsoYaw, body.TorsoRoll) * hips;

        // Legs hang from the hips; knees bend backward.
        Leg(sink, hips, new Vector3(0.095f, 0f, 0f), body.RightLeg, right: true, pants);
        Leg(sink, hips, new Vector3(-0.095f, 0f, 0f), body.LeftLeg, right: false, pants);
        Part(sink, MeshKind.Cube, new Vector3(hipWidth, 0.16f, 0.22f), new Vector3(0f, 0.03f, 0f), hips, pants);

        // Torso: a rounded block in the shirt colour, breathing along its height.
        var torsoSize = new Vector3(torsoWidth, TorsoLength * body.Breath, 0.25f);
        // Half the height above the hips, so the torso's base stays put and breathing only raises
        // its top. Shoulders, neck and head use the same stretched length and rise with it.
        var torsoCentre = new Vector3(0f, torsoSize.Y * 0.5f, 0f);
        ShapeParts.Emit(sink, ShapeKind.Capsule, torsoSize, torsoCentre, torso, shirt, Surface.Lit);
        var shoulderY = (TorsoLength * body.Breath) - 0.07f;
        var shoulderX = (torsoWidth * 0.5f) + 0.015f;
        Part(sink, MeshKind.Sphere, new Vector3(0.14f), new Vector3(shoulderX - 0.02f, shoulderY, 0f), torso, shirt);
        Part(sink, MeshKind.Sphere, new Vector3(0.14f), new Vector3(-shoulderX + 0.02f, shoulderY, 0f), torso, shirt);
        Arm(sink, torso, new Vector3(shoulderX, shoulderY, 0f), body.RightArm, right: true, shirt, skin);
        Arm(sink, torso, new Vector3(-shoulderX, shoulderY, 0f), body.LeftArm, right: false, shirt, skin);

        // Neck and head.
        Part(sink, MeshKind.Cylinder, new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0f, (TorsoLength * body.Breath) + 0.03f, 0f), torso, skin);
        // The head turns about its own centre, not the neck. Its underside is 0.17 - 0.135 = 0.035
        // above the torso, and the neck reaches up to 0.08, so the two overlap without a gap.
        var head = Rot(body.HeadPitch, 0f, body.HeadRoll) * Matrix4x4.CreateTranslation(0f, (TorsoLength * body.Breath) + 0.17f, 0.01f) * torso;
        Part(sink, MeshKind.Sphere, new Vector3(0.25f, 0.27f, 0.25f), Vector3.Zero, head, skin);
        Part(sink, MeshKind.Sphere, new Vector3(0.045f, 0.055f, 0.03f), new Vector3(0.055f, 0.02f, 0.118f), head, EyeColor);
        Part(sink, MeshKind.Sphere, new Vector3(0.045f, 0.055f, 0.03f), new Vector3(-0.055f, 0.02f, 0.118f), head, EyeColor);
        Hair(sink, head, model.HairStyle, model.HairColor, female);
        if (model.HasHat)
        {
            var felt = Color.Lerp(pants, Color.Black, 0.35f);
            Part(sink, MeshKind.Cylinder, new Vector3(0.37f, 0.025f, 0.37f), new Vector3(0f, 0.08f, 0f), head, felt);
            Part(sink, MeshKind.Cylinder, new Vector3(0.225f, 0.15f, 0.225f), new Vector3(0f, 0.16f, 0f), head, felt);
            // The band is slightly wider than the crown (0.232 against 0.225), otherwise it would
            // be hidden inside it.
            Part(sink, MeshKind.Cylinder, new Vector3(0.232f, 0.035f, 0.232f), new Vector3(0f, 0.11f, 0f), head, shirt);
        }

        if (body.Board)
        {
            // The board hangs from the root, so hip sway does not shift it. Its top is at Lift -
            // 0.04 + 0.025, just under the standing sole at Lift.
            var boardY = body.Lift - 0.04f;
            Part(sink, MeshKind.Cube, new Vector3(0.44f, 0.05f, 1.0f), new Vector3(0f, boardY, 0f), root, BoardColor);
            sink.Add(MeshKind.Cylinder, Matrix4x4.CreateScale(0.34f, 0.01f, 0.85f) * Matrix4x4.CreateTranslation(0f, boardY - 0.035f, 0f) * root, BoardGlow, Surface.Unlit);
        }
    }

    /// <summary>How far below the hip the sole of a posed leg is: standing poses put the lower foot on the floor.</summary>
    public static float FootDrop(LimbPose leg)
    {
        // Follows Limb's rotations and keeps only the vertical part; yaw turns about the vertical
        // and cannot change it. With swing 90, bend 90 and no spread, the thigh is level and adds
        // 0, the shin points straight down and adds 0.44.
        var swing = leg.Swing * Deg;
        var bend = leg.Bend * Deg;
        var spread = MathF.Cos(leg.Spread * Deg);
        var thigh = ThighLength * spread * MathF.Cos(swing);
        var shin = (ShinLength + SoleDepth) * ((MathF.Cos(bend) * spread * MathF.Cos(swing)) + (MathF.Sin(bend) * MathF.Sin(swing)));
        return thigh + shin;
    }

    private static void Leg(IShapeSink sink, in Matrix4x4 hips, Vector3 joint, LimbPose pose, bool right, Color pants)
    {
        var hip = Limb(pose, right) * Matrix4x4.CreateTranslation(joint) * hips;
        Part(sink, MeshKind.Cylinder, new Vector3(0.15f, ThighLength, 0.15f), new Vector3(0f, -ThighLength * 0.5f, 0f), hip, pants);
        // Bends about the knee first, then moves to the thigh's lower end, so the shin, knee and
        // shoe follow both joints. A positive angle takes the shin toward -Z, backward.
        var knee = Matrix4x4.CreateRotationX(pose.Bend * Deg) * Matrix4x4.CreateTranslation(0f, -ThighLength, 0f) * hip;
        Part(sink, MeshKind.Sphere, new Vector3(0.135f), Vector3.Zero, knee, pants);
        Part(sink, MeshKind.Cylinder, new Vector3(0.125f, ShinLength, 0.125f), new Vector3(0f, -ShinLength * 0.5f, 0f), knee, pants);
        Part(sink, MeshKind.Cube, new Vector3(0.13f, 0.08f, 0.25f), new Vector3(0f, -ShinLength - 0.03f, 0.045f), knee, ShoeColor);
    }

    private static void Arm(IShapeSink sink, in Matrix4x4 torso, Vector3 joint, LimbPose pose, bool right, Color shirt, Color skin)
    {
        var shoulder = Limb(pose, right) * Matrix4x4.CreateTranslation(joint) * torso;
        Part(sink, MeshKind.Cylinder, new Vector3(0.115f, UpperArmLength, 0.115f), new Vector3(0f, -UpperArmLength * 0.5f, 0f), shoulder, shirt);
        // The sign is opposite to the knee's, so a positive bend brings the forearm forward.
        var elbow = Matrix4x4.CreateRotationX(-pose.Bend * Deg) * Matrix4x4.CreateTranslation(0f, -UpperArmLength, 0f) * shoulder;
        Part(sink, MeshKind.Sphere, new Vector3(0.1f), Vector3.Zero, elbow, skin);
        Part(sink, MeshKind.Cylinder, new Vector3(0.09f, ForearmLength, 0.09f), new Vector3(0f, -ForearmLength * 0.5f, 0f), elbow, skin);
        Part(sink, MeshKind.Sphere, new Vector3(0.105f), new Vector3(0f, -ForearmLength - 0.03f, 0f), elbow, skin);
    }

    private static void Hair(IShapeSink sink, in Matrix4x4 head, int style, Color hair, bool female)
    {
        // Wraps any integer into 0 to 4, negatives included: 7 gives 2, and -1 gives -1 + 5 = 4.
        // Style 3 adds no hair.
        switch (((style % 5) + 5) % 5)
        {
            case 0:
                Cap(sink, head, hair);
                break;
            case 1:
                Cap(sink, head, hair);
                Part(sink, MeshKind.Cube, new Vector3(0.26f, female ? 0.34f : 0.24f, 0.09f), new Vector3(0f, female ? -0.09f : -0.04f, -0.095f), head, hair);
                break;
            case 2:
                Cap(sink, head, hair);
                Part(sink, MeshKind.Sphere, new Vector3(0.13f), new Vector3(0f, 0.12f, -0.11f), head, hair);
                break;
            case 3:
                break;
            default:
                Cap(sink, head, hair);
                Part(sink, MeshKind.Cube, new Vector3(0.06f, 0.1f, 0.24f), new Vector3(0f, 0.135f, -0.01f), head, hair);
                break;
        }
    }

    /// <summary>
    /// Larger than the head but shifted up and back: it covers the crown, while its front (0.1155)
    /// stays behind the head's front (0.125) and leaves the face clear.
    /// </summary>
    private static void Cap(IShapeSink sink, in Matrix4x4 head, Color hair) =>
        Part(sink, MeshKind.Sphere, new Vector3(0.27f, 0.22f, 0.275f), new Vector3(0f, 0.055f, -0.022f), head, hair);

    /// <summary>
    /// Spread is applied first, then swing, then yaw; FootDrop relies on this order. The side sign
    /// mirrors spread and yaw, so positive values mean outward and inward on both sides.
    /// </summary>
    private static Matrix4x4 Limb(LimbPose pose, bool right)
    {
        var side = right ? 1f : -1f;
        return Matrix4x4.CreateRotationZ(side * pose.Spread * Deg)
            * Matrix4x4.CreateRotationX(-pose.Swing * Deg)
            * Matrix4x4.CreateRotationY(-side * pose.Yaw * Deg);
    }

    /// <summary>
    /// Positive pitch leans forward, positive yaw turns toward the right side (+X), and positive
    /// roll tips toward the right.
    /// </summary>
    private static Matrix4x4 Rot(float pitch, float yaw, float roll) =>
        Matrix4x4.CreateRotationZ(-roll * Deg) * Matrix4x4.CreateRotationX(pitch * Deg) * Matrix4x4.CreateRotationY(yaw * Deg);

    /// <summary>
    /// Size is applied before the offset, so centre is in the frame's own units and is not
    /// stretched by size.
    /// </summary>
    private static void Part(IShapeSink sink, MeshKind mesh, Vector3 size, Vector3 centre, in Matrix4x4 frame, Color color) =>
        sink.Add(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre) * frame, color, Surface.Lit);
}
