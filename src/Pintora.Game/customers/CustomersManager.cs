using Pintora.Game.frame;

namespace Pintora.Game.customers;

/// <summary>
/// Spawns customers and keeps the bar's seats. (First outline: only the seat refresh that purchases ask for.)
/// </summary>
public sealed class CustomersManager : Singleton<CustomersManager>, IInitializable
{
    private bool _initialized;

    public int InitializationOrder { get; set; } = 3;

    public bool Initialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    protected override void Awake() => SingletonRegister(this);

    public void Initialize() => _initialized = true;

    /// <summary>Collects the seats again (a purchase may have brought new ones).</summary>
    public void FetchCustomerSlots()
    {
    }
}
