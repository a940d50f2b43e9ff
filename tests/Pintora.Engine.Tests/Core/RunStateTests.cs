/*
 * Checks that state declared in static fields belongs to the current run of the game and not to
 * the process. A headless host opens a run and makes it current, and the static counter and event
 * then read and write that run's own copy. The tests nest runs, follow one another with runs, and
 * place them on separate threads to show that nothing leaks between them.
 */
namespace Pintora.Engine.Tests.Core;

public class RunStateTests
{
    private static readonly RunLocal<int> Counter = new(() => 7);
    private static readonly RunEvent<Action<int>> Rang = new();

    /// <summary>
    /// Subscribes to two events on waking and never unsubscribes by itself, so the tests can show
    /// that destruction ends both subscriptions.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public List<int> Heard { get; } = new();

        protected internal override void Awake()
        {
            Rang.Add(Hear);
            Application.Quitting += OnQuit;
        }

        public int Quits { get; private set; }

        private void Hear(int value) => Heard.Add(value);

        private void OnQuit() => Quits++;
    }

    [Fact]
    public void Each_run_starts_from_the_initial_value_and_nothing_is_written_outside_every_run()
    {
        // With no run open, reading gives the initial value and writing throws.
        Assert.Equal(7, Counter.Value);
        Assert.Throws<InvalidOperationException>(() => Counter.Value = 1);

        using (var first = new HeadlessHost())
        {
            Counter.Value = 42;
            using (var second = new HeadlessHost())
            {
                Assert.Equal(7, Counter.Value);
                Counter.Value = 3;
            }

            // Closing the inner run does not by itself bring the outer one back for this test; it
            // is made current by hand before its 42 is read.
            first.Context.MakeCurrent();
            Assert.Equal(42, Counter.Value);
        }

        using var third = new HeadlessHost();
        Assert.Equal(7, Counter.Value);
    }

    [Fact]
    public void A_component_stops_hearing_game_wide_events_when_destroyed_and_other_listeners_go_on()
    {
        using var host = new HeadlessHost();
        var heard = new List<int>();
        // This handler belongs to no component, so it must go on hearing the event after the
        // listener is gone.
        Rang.Add(heard.Add);
        var obj = new SceneObject("Listener");
        var listener = obj.AddComponent<Listener>();

        Rang.Handlers!.Invoke(1);
        SceneObject.Destroy(obj);
        host.Step();
        Rang.Handlers!.Invoke(2);

        Assert.Equal(new[] { 1 }, listener.Heard);
        Assert.Equal(new[] { 1, 2 }, heard);
        // Ends the run early to see whether a quit notice still reaches the destroyed listener;
        // the using declaration then disposes the host a second time.
        host.Dispose();
        Assert.Equal(0, listener.Quits);
    }

    [Fact]
    public async Task Games_on_two_threads_keep_their_own_state()
    {
        static int Run(int value)
        {
            using var host = new HeadlessHost();
            Counter.Value = value;
            var heard = new List<int>();
            Rang.Add(heard.Add);
            for (var i = 0; i < 200; i++)
            {
                host.Step();
                Rang.Handlers!.Invoke(Counter.Value);
                Thread.Yield();
            }

            // Single throws if a value from the other thread was ever heard, and the count shows
            // 200 calls: 1000 + 200 = 1200.
            return heard.Distinct().Single() + heard.Count;
        }

        var results = await Task.WhenAll(Task.Run(() => Run(1000)), Task.Run(() => Run(2000)));

        Assert.Equal(new[] { 1200, 2200 }, results);
    }
}
