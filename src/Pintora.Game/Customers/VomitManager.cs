using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Staff;

namespace Pintora.Game.Customers;

/// <summary>
/// Decides which customers will vomit and runs the episode: once a customer hands its puddle over, seated customers
/// refuse service, the barkeeper puts everything away and takes the broom, the staff is held, and all of it resumes
/// when the barkeeper has swept the puddle. The counter and the cooldown live in memory only; a bar that starts
/// again starts with a fresh manager and no puddle (a puddle is never saved).
/// </summary>
/// <remarks>
/// The staff hears the episode through <see cref="OnCustomerVomit"/> and <see cref="OnVomitIsClean"/>, raised right
/// after the customers are told; a waiter hired while a puddle lies reads <see cref="IsVomitInBar"/> and starts held.
/// </remarks>
public sealed class VomitManager : Singleton<VomitManager>
{
    public const int VOMIT_EVERY_X_CUSTOMER = 50;
    public const float MIN_VOMIT_COOLDOWN = 300f;

    // A walkable point this close to where the puddle would fall takes it: the barkeeper can always stand on it.
    private const float PUDDLE_FLOOR_REACH = 3f;

    /// <summary>Raised when a puddle has been handed over, after the customers were told (the staff stops).</summary>
    public static event Action? OnCustomerVomit
    {
        add => onCustomerVomit.Add(value);
        remove => onCustomerVomit.Remove(value);
    }

    private static readonly RunEvent<Action> onCustomerVomit = new();

    /// <summary>Raised when the puddle has been swept, after the customers were told (the staff resumes).</summary>
    public static event Action? OnVomitIsClean
    {
        add => onVomitIsClean.Add(value);
        remove => onVomitIsClean.Remove(value);
    }

    private static readonly RunEvent<Action> onVomitIsClean = new();

    /// <summary>The barkeeper (scene setting); the current one when not set.</summary>
    public PlayerManager? playerManager;

    /// <summary>Regular customers counted since the last one chosen to vomit.</summary>
    public int customerCounter;

    /// <summary>When the last puddle was handed over, in game-clock seconds; −1 before the first.</summary>
    public float lastVomitTime = -1f;

    /// <summary>A puddle to drop by hand with the development key V (scene setting, optional).</summary>
    public SceneObject? puddleTemplate;

    /// <summary>The puddle lying in the bar, or null.</summary>
    public SceneObject? vomitInstance { get; private set; }

    /// <summary>True while a puddle lies in the bar: service and staff wait for the sweep.</summary>
    public bool IsVomitInBar => vomitInstance != null && !vomitInstance.IsDestroyed;

    private PlayerManager? Player
    {
        get
        {
            var player = playerManager != null && !playerManager.IsDestroyed ? playerManager : PlayerManager.Instance;
            return player == null || player.IsDestroyed ? null : player;
        }
    }

    protected override void Awake() => SingletonRegister(this);

    // Development tools only (--dev): V drops a puddle two steps ahead of the barkeeper, to try the sweeping without waiting for a vomiter.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.V) && GameManager.Exists && GameManager.instance!.developmentTools && puddleTemplate != null && Player is { } player)
        {
            var ahead = player.playerMover?.rotateHelper?.Forward ?? Vector3.UnitZ;
            var puddle = SceneObject.Instantiate(puddleTemplate, PuddlePosition(player.Transform.Position + (ahead * 2f)), Quaternion.Identity);
            StartVomitPhase(puddle);
        }
    }

    /// <summary>
    /// Asked once for each regular customer when it is created: the 51st customer since the last one chosen is
    /// chosen, or, while the 300-second cooldown of the last puddle runs, the first one created after it ends.
    /// </summary>
    public bool WillCustomerVomit()
    {
        customerCounter++;
        if (lastVomitTime >= 0f && Time.GameTime < lastVomitTime + MIN_VOMIT_COOLDOWN)
        {
            return false;
        }

        if (customerCounter <= VOMIT_EVERY_X_CUSTOMER)
        {
            return false;
        }

        customerCounter = 0;
        return true;
    }

    /// <summary>
    /// Where a puddle meant for a point falls: the nearest walkable point, so it never lies inside a table, a wall or
    /// off the floor where the barkeeper could not reach it (and the bar would wait for ever).
    /// </summary>
    public static Vector3 PuddlePosition(Vector3 wanted)
    {
        var floor = NavMeshUtils.FindClosestNavMeshPoint(wanted, PUDDLE_FLOOR_REACH);
        return new Vector3(floor.X, wanted.Y, floor.Z);
    }

    /// <summary>A customer has vomited: the puddle blocks the bar until it is swept.</summary>
    public void StartVomitPhase(SceneObject puddle)
    {
        ArgumentNullException.ThrowIfNull(puddle);

        // A customer chosen before the cooldown may vomit while an older puddle still lies: the two make one mess,
        // the newer one, and a single sweep ends the episode (no stray puddle is left that nobody could sweep).
        if (IsVomitInBar && !ReferenceEquals(vomitInstance, puddle))
        {
            SceneObject.Destroy(vomitInstance!);
        }

        vomitInstance = puddle;
        var volume = puddle.GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = true;
        }

        Player?.StartVomitPhase();
        if (CustomersManager.Exists)
        {
            CustomersManager.instance!.OnCustomerVomit?.Invoke();
        }

        if (WaiterManager.Exists)
        {
            WaiterManager.instance!.OnCustomerVomit?.Invoke();
        }

        onCustomerVomit.Handlers?.Invoke();
        lastVomitTime = Time.GameTime;
    }

    /// <summary>The barkeeper has swept the puddle: it goes, and service and staff resume.</summary>
    public void Clean()
    {
        if (vomitInstance != null && !vomitInstance.IsDestroyed)
        {
            SceneObject.Destroy(vomitInstance);
        }

        vomitInstance = null;
        if (CustomersManager.Exists)
        {
            CustomersManager.instance!.OnVomitIsClean?.Invoke();
        }

        if (WaiterManager.Exists)
        {
            WaiterManager.instance!.OnVomitIsClean?.Invoke();
        }

        onVomitIsClean.Handlers?.Invoke();
    }
}
