/*
 * Checks the body that CharacterRig builds from a pose, without drawing it. A FixedPose supplies
 * the state and weights, Emit sends each part to a RecordingSink, and the tests examine the
 * recorded matrices. They look only at where the parts are, not at their mesh, colour or surface.
 */
using Pintora.Engine.Animation;
using System.Numerics;
using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;

namespace Pintora.Desktop.Tests.Rendering;

public class CharacterRigTests
{
    /// <summary>
    /// Columns are state, velocity, on the hoverboard, open-arms carry weight and closed-arms carry
    /// weight.
    /// </summary>
    public static TheoryData<string, float, bool, float, float> Poses => new()
    {
        { HumanoidStates.Locomotion, 0f, false, 0f, 0f },
        { HumanoidStates.Locomotion, 3f, false, 0f, 1f },
        { HumanoidStates.Locomotion, 1.5f, false, 1f, 0f },
        { HumanoidStates.Sit, 0f, false, 0f, 0f },
        { HumanoidStates.SitDrink, 0f, false, 0f, 0f },
        { HumanoidStates.Drink, 0f, false, 0f, 0f },
        { HumanoidStates.Drunk, 1f, false, 0f, 0f },
        { HumanoidStates.Dance, 0f, false, 0f, 0f },
        { HumanoidStates.Vomit, 0f, false, 0f, 0f },
        { HumanoidStates.Pickup, 0f, false, 0f, 0f },
        { HumanoidStates.Clean, 0f, false, 0f, 0f },
        { HumanoidStates.Locomotion, 0f, true, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_pose_keeps_the_body_whole_above_the_floor_and_within_its_height(string state, float velocity, bool board, float open, float closed)
    {
        var model = new CharacterModel { HasHat = true, HairStyle = 1 };
        // Eleven moments from 0 to about 3.7 seconds, so that a limb is caught at different points
        // of its swing.
        for (var t = 0f; t < 4f; t += 0.37f)
        {
            // The dance number grows with time, from 0 up to 11, so the dance row covers a range
            // of dances.
            var pose = new FixedPose(state, t, velocity, board, (int)(t * 3f), open, closed);
            var sink = new RecordingSink();
            // The body stands away from the origin on purpose: a part that missed the root
            // transform would lie about 7 units off and fail the distance check.
            CharacterRig.Emit(sink, model, Matrix4x4.CreateTranslation(5f, 0f, 5f), new PoseSample(pose, t * 2f));

            // Without a minimum count, a rig that emitted nothing would pass the loop below.
            Assert.True(sink.Parts.Count > 20);
            foreach (var m in sink.Parts)
            {
                var centre = m.Translation;
                Assert.False(float.IsNaN(centre.X) || float.IsNaN(centre.Y) || float.IsNaN(centre.Z), $"{state}: a part has no place");
                // Bounds apply to the centres of parts, not their surfaces; the small negative
                // limit leaves a little slack at the floor.
                Assert.InRange(centre.Y, -0.02f, 2.4f);
                Assert.InRange(MathUtil.HorizontalDistance(centre, new Vector3(5f, 0f, 5f)), 0f, 1.1f);
            }
        }
    }

    [Fact]
    public void The_head_sits_at_the_top_and_faces_plus_z()
    {
        var sink = new RecordingSink();
        var standing = new FixedPose(HumanoidStates.Locomotion, 0f, 0f, false, 0, 0f, 0f);
        CharacterRig.Emit(sink, new CharacterModel { HairStyle = 3 }, Matrix4x4.Identity, new PoseSample(standing, 0f));

        // The root is the identity here, so heights and the +Z direction can be read straight from
        // the translations.
        var top = sink.Parts.Max(p => p.Translation.Y);
        Assert.InRange(top, 1.5f, 1.8f);

        // The eyes are the small parts just below the top, in front of the face.
        var eyes = sink.Parts.Where(p => p.Translation.Y > 1.5f && p.Translation.Z > 0.08f).ToList();
        Assert.Equal(2, eyes.Count);
        // A negative product means one eye lies on each side of the body's middle plane, x = 0.
        Assert.True(eyes[0].Translation.X * eyes[1].Translation.X < 0f);
    }

    /// <summary>
    /// The record's positional properties implement the pose interface, so each value stays exactly
    /// as the test gave it.
    /// </summary>
    private sealed record FixedPose(string StateName, float StateTime, float Velocity, bool Hoverboard, int DanceNumber, float CarryOpenWeight, float CarryClosedWeight) : ICharacterPose;

    private sealed class RecordingSink : IShapeSink
    {
        public List<Matrix4x4> Parts { get; } = new();

        public void Add(MeshKind mesh, in Matrix4x4 model, Color color, Surface surface) => Parts.Add(model);
    }
}
