using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Core;

namespace Pintora.Game.Player;

/// <summary>
/// The barkeeper resumes where he stood when the bar was last left: his place on the floor is noted every
/// <see cref="SAVE_INTERVAL"/> seconds and when the game quits (written, committed by the next flush), and put back
/// once the bar's floor is known, if it is still walkable there. The keys belong to the bar he stands in, read once.
/// </summary>
public sealed class PlayerPositionMemory : Behaviour
{
    public const float SAVE_INTERVAL = 1f;

    /// <summary>How near a walkable point the saved place must lie to be used.</summary>
    public const float WALKABLE_REACH = 0.3f;

    /// <summary>How long to wait for the bar's floor before keeping the starting place.</summary>
    public const float FLOOR_WAIT_SECONDS = 2f;

    private string? keyX;
    private string? keyZ;
    private float lastSaved = -1f;

    /// <summary>True once the saved place was looked at (used or not).</summary>
    public bool restored { get; private set; }

    protected override void Start()
    {
        keyX = Key(SaveKeys.PLAYER_POSITION_X);
        keyZ = Key(SaveKeys.PLAYER_POSITION_Z);
        Application.Quitting += Save;
        StartSequence(Restore());
    }

    private IEnumerator Restore()
    {
        if (!Prefs.HasKey(keyX!) || !Prefs.HasKey(keyZ!))
        {
            restored = true;
            yield break;
        }

        var saved = new Vector3(Prefs.GetFloat(keyX!, 0f), Transform.Position.Y, Prefs.GetFloat(keyZ!, 0f));
        var deadline = Time.GameTime + FLOOR_WAIT_SECONDS;
        NavMeshHit hit = default;
        var found = false;
        while (Time.GameTime < deadline && !(found = NavMesh.SamplePosition(Transform.Position, out _, 1f, NavMesh.AllAreas)))
        {
            yield return null;
        }

        if (found && float.IsFinite(saved.X) && float.IsFinite(saved.Z)
            && NavMesh.SamplePosition(saved, out hit, WALKABLE_REACH, NavMesh.AllAreas))
        {
            Transform.Position = new Vector3(hit.Position.X, Transform.Position.Y, hit.Position.Z);
        }
        else
        {
            Log.Info($"The barkeeper's saved place ({saved.X}, {saved.Z}) is not walkable; he starts at the bar's starting place.");
        }

        restored = true;
    }

    protected override void Update()
    {
        if (restored && Time.GameTime >= lastSaved + SAVE_INTERVAL)
        {
            Save();
        }
    }

    /// <summary>Notes the current place (without a flush: the next commit keeps it).</summary>
    public void Save()
    {
        if (keyX == null || keyZ == null || !restored)
        {
            return;
        }

        lastSaved = Time.GameTime;
        Prefs.SetFloat(keyX, Transform.Position.X);
        Prefs.SetFloat(keyZ, Transform.Position.Z);
    }

    private static string Key(string key) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(0) + "_" + key;
}
