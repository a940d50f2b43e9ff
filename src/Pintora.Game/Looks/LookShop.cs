using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;
using Pintora.Game.Player;

namespace Pintora.Game.Looks;

/// <summary>
/// What gems buy: outfits for the barkeeper (worn in every bar) and colours for this bar's floors and walls. A look
/// is bought once, worn at once, and chosen again for free later. Gems buy nothing else and a look changes nothing
/// but how things look: it touches no gold, no level and no price. The gems paid, the look owned and the look worn
/// go into the store in one commit.
/// </summary>
public sealed class LookShop : Singleton<LookShop>
{
    /// <summary>The barkeeper's outfits, the first one his own clothes (scene setting).</summary>
    public List<Outfit> outfits = new();

    /// <summary>This bar's floor colours, the first one its own (scene setting).</summary>
    public List<SurfaceColour> floors = new();

    /// <summary>This bar's wall colours, the first one its own (scene setting).</summary>
    public List<SurfaceColour> walls = new();

    private readonly List<BarSurface> surfaces = new();
    private bool applied;

    private static readonly RunEvent<Action> onLookChanged = new();

    /// <summary>Raised after a look is bought or put on (the looks page refreshes on it).</summary>
    public static event Action? OnLookChanged
    {
        add => onLookChanged.Add(value);
        remove => onLookChanged.Remove(value);
    }

    protected override void Awake() => SingletonRegister(this);

    // The barkeeper and the bar's surfaces exist after the bar is built: the saved looks are put on at the first
    // frame that has the barkeeper.
    protected override void Update()
    {
        if (!applied && PlayerManager.Instance is { IsDestroyed: false })
        {
            applied = true;
            ApplyAll();
        }
    }

    /// <summary>The outfit worn now (a saved choice the player does not own reads as his own clothes).</summary>
    public Outfit? WornOutfit => Worn(outfits, SaveKeys.OUTFIT_WORN, barRelative: false) is { } o && Owns(o) ? o : outfits.FirstOrDefault();

    /// <summary>The floor colour of this bar now.</summary>
    public SurfaceColour? WornFloor => Worn(floors, SaveKeys.FLOOR_COLOUR_WORN, barRelative: true) is { } c && Owns(SurfaceKind.FLOOR, c) ? c : floors.FirstOrDefault();

    /// <summary>The wall colour of this bar now.</summary>
    public SurfaceColour? WornWalls => Worn(walls, SaveKeys.WALL_COLOUR_WORN, barRelative: true) is { } c && Owns(SurfaceKind.WALL, c) ? c : walls.FirstOrDefault();

    /// <summary>Whether the outfit is the player's (bought, or the barkeeper's own).</summary>
    public static bool Owns(Outfit outfit) => outfit?.Price == 0 || Prefs.HasKey(OwnedKey(outfit!));

    /// <summary>Whether the colour is the player's in this bar (bought here, or the bar's own).</summary>
    public static bool Owns(SurfaceKind kind, SurfaceColour colour) => colour?.Price == 0 || Prefs.HasKey(OwnedKey(kind, colour!));

    /// <summary>The saved key marking an outfit bought (the same in every bar).</summary>
    public static string OwnedKey(Outfit outfit) => SaveKeys.LOOK_OWNED_PREFIX + "OUTFIT_" + outfit?.Id;

    /// <summary>The saved key marking a colour bought for the current bar.</summary>
    public static string OwnedKey(SurfaceKind kind, SurfaceColour colour) => BarKey(SaveKeys.LOOK_OWNED_PREFIX + kind + "_" + colour?.Id);

    /// <summary>
    /// Puts the outfit on, buying it first when it is not the player's yet; answers false, changing nothing, when
    /// the gems do not reach its price.
    /// </summary>
    public bool Choose(Outfit outfit)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        if (!BuyIfNeeded(Owns(outfit), outfit.Price, OwnedKey(outfit), SaveKeys.OUTFIT_WORN, outfit.Id))
        {
            return false;
        }

        ApplyAll();
        return true;
    }

    /// <summary>Gives this bar's floors or walls the colour, buying it first when needed; false when the gems do not reach.</summary>
    public bool Choose(SurfaceKind kind, SurfaceColour colour)
    {
        ArgumentNullException.ThrowIfNull(colour);
        var worn = BarKey(kind == SurfaceKind.FLOOR ? SaveKeys.FLOOR_COLOUR_WORN : SaveKeys.WALL_COLOUR_WORN);
        if (!BuyIfNeeded(Owns(kind, colour), colour.Price, OwnedKey(kind, colour), worn, colour.Id))
        {
            return false;
        }

        ApplyAll();
        return true;
    }

    private static bool BuyIfNeeded(bool owned, int price, string ownedKey, string wornKey, string id)
    {
        var inventory = InventoryManager.Exists ? InventoryManager.instance! : null;
        if (!owned && (inventory == null || !inventory.CanAfford(price, ResourceType.GEMS)))
        {
            return false;
        }

        using (Prefs.BeginBatch())
        {
            if (!owned)
            {
                inventory!.ConsumeResource(price, ResourceType.GEMS);
                Prefs.SetInt(ownedKey, 1);
            }

            Prefs.SetString(wornKey, id);
            Prefs.Flush();
        }

        return true;
    }

    /// <summary>Shows the worn outfit on the barkeeper and this bar's chosen colours on its floors and walls.</summary>
    public void ApplyAll()
    {
        if (PlayerManager.Instance is { IsDestroyed: false } player && WornOutfit is { } outfit)
        {
            if (player.GetComponentInChildren<CharacterModel>(true) is { } body)
            {
                body.ShirtColor = outfit.Shirt;
                body.PantsColor = outfit.Trousers;
                body.HasHat = outfit.Hat;
                foreach (var shape in body.SceneObject.GetComponentsInChildren<ShapeRenderer>(true))
                {
                    if (shape.SceneObject.Name == "Apron")
                    {
                        shape.Color = outfit.Apron;
                    }
                }
            }
        }

        var floor = Chosen(floors, WornFloor);
        var wall = Chosen(walls, WornWalls);
        SceneManager.FindAll(surfaces, includeInactive: true);
        foreach (var surface in surfaces)
        {
            surface.Apply(surface.kind == SurfaceKind.FLOOR ? floor : wall);
        }

        surfaces.Clear();
        onLookChanged.Handlers?.Invoke();
    }

    // The bar's own colour (the first of the list) leaves every surface as it was built.
    private static Color? Chosen(List<SurfaceColour> list, SurfaceColour? worn) =>
        worn == null || list.Count == 0 || ReferenceEquals(worn, list[0]) ? null : worn.Colour;

    private static T? Worn<T>(List<T> list, string key, bool barRelative)
        where T : class
    {
        if (list.Count == 0)
        {
            return null;
        }

        var id = Prefs.GetString(barRelative ? BarKey(key) : key, string.Empty);
        foreach (var item in list)
        {
            var itemId = item switch
            {
                Outfit o => o.Id,
                SurfaceColour c => c.Id,
                _ => string.Empty,
            };
            if (itemId == id)
            {
                return item;
            }
        }

        // Nothing chosen yet, or a look this version does not know: the first, the bar's or barkeeper's own.
        return list[0];
    }

    private static string BarKey(string key) =>
        MainManager.Exists ? MainManager.instance!.BuildSceneRelativePprefKey(key) : MainManager.SceneName(GameSceneType.REGULAR_BAR) + "_" + key;
}
