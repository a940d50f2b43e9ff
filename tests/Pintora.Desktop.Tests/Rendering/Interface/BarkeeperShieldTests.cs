using System.Numerics;
using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Content;
using Pintora.Game.Player;

namespace Pintora.Desktop.Tests.Rendering;

public class BarkeeperShieldTests
{
    // A cabin whose door faces west at the origin (the cabin spans x 0..1.9, z -0.9..0.9), the barkeeper's camera
    // behind and above him to the south, as in the bars. Which of the cabin's parts are drawn see-through?
    [Theory]
    [InlineData(0.95f, 0f, "WallRight")] // inside: the south wall stands between him and the camera
    [InlineData(0.95f, 1.35f, "WallLeft")] // just behind it: its north wall hides his legs
    [InlineData(-0.75f, 0f, "")] // before the door, on its floor mark: nothing of the cabin is in the way
    [InlineData(-3f, 0f, "")] // elsewhere: the cabin stays as built
    public void A_cabin_is_see_through_only_where_it_stands_between_the_camera_and_the_barkeeper(float x, float z, string faded)
    {
        using var host = new HeadlessHost();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(x, 0f, z);
        var eye = new SceneObject("PlayerCamera");
        eye.Transform.SetParent(player.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, 8f, -6f);
        eye.Transform.LookAt(player.Transform.Position);
        eye.AddComponent<Camera>();
        player.AddComponent<PlayerManager>();
        var cabin = ChoresContent.BuildToilet(new SceneObject("Hall").Transform, "Toilet 1", Vector3.Zero, 90f).Transform;
        host.Step();

        var collector = new SceneCollector(new CharacterPoseSource());
        collector.Collect(host.Context);

        var seen = new List<string>();
        foreach (var wall in new[] { "WallLeft", "WallRight", "WallBack" })
        {
            var centre = cabin.Find(wall)!.Position + new Vector3(0f, 1.05f, 0f);
            bool At(ShapeInstance s) => Vector3.Distance(s.Model.Translation, centre) < 0.01f;
            var translucent = collector.Translucent.Count(At);
            Assert.Equal(1, translucent + collector.Opaque.Count(At));
            if (translucent == 1)
            {
                Assert.Equal(BarkeeperShield.FadedOpacity, collector.Translucent.Single(At).Color.A, 3);
                seen.Add(wall);
            }
        }

        Assert.Equal(faded, string.Join(' ', seen));

        // Nothing else of the cabin fades: its floor mark stays at its own see-through colour.
        Assert.Equal(seen.Count, collector.Translucent.Count(s => s.Color.A < 0.34f));
    }
}
