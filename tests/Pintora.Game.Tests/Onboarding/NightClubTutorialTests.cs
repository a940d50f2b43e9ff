/*
 * Takes the night club's tutorial through buying the bottle stock, taking a bottle and refilling
 * the station, by calling the manager's Complete methods directly. The nested fixture builds a
 * player world, two furniture nodes and the tutorial that points at them. The tests then read the
 * target, the goal line, the camera and the saved keys. A restart is played by giving a new
 * fixture a store that already holds progress.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Onboarding;
using Pintora.Game.Player;
using Pintora.Game.Tests.Player;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.Onboarding;

/// <summary>The night club's three steps on a small fixture: the barkeeper, a bottle stock and a bottle station.</summary>
public class NightClubTutorialTests
{
    private sealed class Club : IDisposable
    {
        /// <summary>
        /// The two nodes must exist before the tutorial is built, since it receives them as its
        /// targets. The closing frame lets the tutorial start, so a test can check its first target
        /// straight away.
        /// </summary>
        public Club(MemoryPreferenceStore? store = null)
        {
            World = new PlayerWorld(store);
            Player = World.SpawnPlayer();
            Stock = Furniture.Node(null, "ChampagneStock", new Vector3(6f, 0f, 0f));
            Station = Furniture.Node(null, "ChampagneBottle", new Vector3(-6f, 0f, 0f));
            var root = new SceneObject("ClubTutorial");
            Manager = OnboardingContent.BuildNightClubTutorial(root.Transform, Stock, Station);
            World.Host.Step();
        }

        public PlayerWorld World { get; }

        public PlayerManager Player { get; }

        public SceneObject Stock { get; }

        public SceneObject Station { get; }

        public NightClubOnboardingManager Manager { get; }

        public SceneObject Marker => SceneManager.FindAll<PointingMarker>(includeInactive: true).Single().SceneObject;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_club_marks_the_stock_flies_there_and_ends_after_the_refill_never_to_come_back()
    {
        MemoryPreferenceStore saved;
        using (var club = new Club())
        {
            var tutorial = club.Manager;
            Assert.Same(club.Stock, tutorial.CurrentTarget);
            Assert.Same(club.Stock, OnboardingArrowRotator.Instance!.destination);
            Assert.Equal("Buy the bottle stock", UIGoalPanel.Instance!.Message);
            // The flight starts with a delay: the camera is still at rest here and on its way 0.6
            // seconds later.
            Assert.False(club.Player.playerCameraManager!.travelling);
            club.World.Host.RunSeconds(0.6f);
            Assert.True(club.Player.playerCameraManager.travelling);

            // Out of order calls count for nothing.
            tutorial.CompleteRefillBeer(false);
            tutorial.CompleteTakeKeg(false);
            Assert.False(tutorial.takeKegDone);

            tutorial.CompleteUnlockKeg(false);
            Assert.Equal(1, club.World.Store.Snapshot().GetInt("UNLOCK_KEG"));
            // Buying and taking happen at the same stock, so the target does not change here; the
            // saved UNLOCK_KEG key shows the progress.
            Assert.Same(club.Stock, tutorial.CurrentTarget);
            tutorial.CompleteTakeKeg(false);
            Assert.Same(club.Station, tutorial.CurrentTarget);
            tutorial.CompleteRefillBeer(false);
            club.World.Host.Step();

            Assert.False(NightClubOnboardingManager.Exists);
            Assert.False(club.Marker.ActiveSelf);
            // The snapshot is taken before the world is disposed and becomes the store of the
            // second run.
            saved = club.World.Store.Snapshot();
            Assert.True(saved.HasKey("ONBOARDING_DONE"));
            Assert.True(saved.HasKey("REFILL_BEER"));
        }

        using (var club = new Club(saved))
        {
            Assert.False(NightClubOnboardingManager.Exists);
            Assert.False(club.Marker.ActiveSelf);
            Assert.Null(OnboardingArrowRotator.Instance!.destination);
        }
    }

    [Fact]
    public void A_restart_after_the_purchase_shows_the_take_step_without_a_flight()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("UNLOCK_KEG", 1);
        using var club = new Club(store);

        Assert.True(club.Manager.unlockKegDone);
        Assert.Same(club.Stock, club.Manager.CurrentTarget);
        Assert.Equal("Take a bottle from the stock", UIGoalPanel.Instance!.Message);
        // The first test sees the camera travelling after 0.6 seconds, so a flight would have
        // begun by now.
        club.World.Host.RunSeconds(0.8f);
        Assert.False(club.Player.playerCameraManager!.travelling);
    }
}
