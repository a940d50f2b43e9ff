/*
 * Gives the physics tests a small headless world to drive by hand. The constructor loads the scene
 * through the test's build callback, in which Box and Sphere create objects; the test then moves
 * things and calls Step to get that frame's trigger calls. Disposing it disposes the host.
 */
using System.Numerics;
using Pintora.Engine.Physics;

namespace Pintora.Engine.Tests.Physics;

/// <summary>A headless run with one physics step per frame and a scene built by the test.</summary>
internal sealed class PhysicsTestScene : IDisposable
{
    public PhysicsTestScene(Action<Scene> build)
    {
        Host = new HeadlessHost(new HostOptions { FrameTime = 0.02f });
        // The build callback has run by the time the constructor returns, so tests can use objects
        // captured in it without stepping first.
        Host.Scenes.Register(0, "Physics test", build);
        Host.Scenes.LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World => Host.Context.Physics;

    /// <summary>Runs one frame (exactly one physics step) and returns the trigger calls it made.</summary>
    public string[] Step(CallLog log)
    {
        // Cleared first so the result holds this frame's calls alone; the array is a copy that the
        // next clear leaves intact.
        log.Lines.Clear();
        Host.Step();
        return log.Lines.ToArray();
    }

    public void Dispose() => Host.Dispose();

    public static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger, CallLog? log = null, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
        // Without a log the object gets no trigger hook, which decides whether a pair is heard.
        if (log != null)
        {
            obj.AddComponent<TriggerRecorder>(r => r.Log = log);
        }

        return obj;
    }

    public static SceneObject Sphere(string name, Vector3 position, float radius, bool trigger, CallLog? log = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
        if (log != null)
        {
            obj.AddComponent<TriggerRecorder>(r => r.Log = log);
        }

        return obj;
    }
}
