using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Stacking;

namespace Pintora.Game.Stations;

/// <summary>
/// The fruit a character carries from a tree to the bar's crate: one carried-crate model per fruit, whose children
/// are the fruit models (their number is how many of that fruit fit). One kind of fruit at a time; nothing of it
/// is saved. On the barkeeper it registers itself as the player's fruit carrier.
/// </summary>
public sealed class FruitCratesHolder : Behaviour, IPlayerCarrier, IFruitCarrier, IDiscardableCarrier
{
    public const string STACK_SOUND = "Stack";

    /// <summary>One carried-crate model per fruit (scene setting), named after its fruit in lower case.</summary>
    public List<SceneObject> fruitCrates = new();

    /// <summary>The fruit being carried, or carried last.</summary>
    public FruitType currentFruitType { get; set; }

    /// <summary>Fruits carried (whole numbers).</summary>
    public float numberOfFruits;

    /// <summary>Fruit is carried and shown; refreshed after every change.</summary>
    public bool isCarrying { get; private set; }

    // Only the barkeeper's picking is heard and felt; a waiter's holder stays silent.
    private bool playSounds = true;

    protected override void Awake()
    {
        var player = GetComponent<PlayerManager>();
        if (player != null)
        {
            player.playerFruitCrates = this;
        }
        else
        {
            playSounds = false;
        }
    }

    protected override void Start()
    {
        foreach (var crate in fruitCrates)
        {
            foreach (var fruit in crate.Transform.Children)
            {
                fruit.SceneObject.SetActive(false);
            }
        }

        Refresh();
    }

    /// <summary>The carried crate of a fruit: the first shown one for <see cref="FruitType.ALL"/>.</summary>
    public SceneObject? FindCrateByType(FruitType type)
    {
        if (type == FruitType.ALL)
        {
            return fruitCrates.Find(c => c.ActiveSelf);
        }

        var name = Lower(type);
        return fruitCrates.Find(c => c.Name.ToLowerInvariant().Contains(name, StringComparison.Ordinal));
    }

    /// <summary>How many fruits of that kind fit: the fruit models of its carried crate, 0 without one.</summary>
    public int GetCapacity(FruitType fruitType) => FindCrateByType(fruitType)?.Transform.ChildCount ?? 0;

    /// <summary>Picks one fruit, unless the crate is full or fruit of another kind is carried.</summary>
    public void AddFruit(FruitType fruitType)
    {
        var crate = FindCrateByType(fruitType);
        var carriedOther = fruitType != currentFruitType && numberOfFruits > 0;
        if (crate == null || numberOfFruits >= crate.Transform.ChildCount || carriedOther)
        {
            Refresh();
            return;
        }

        currentFruitType = fruitType;
        var fruit = LastChild(crate, shown: false);
        if (fruit != null)
        {
            fruit.SetActive(true);
            numberOfFruits += 1;
            if (playSounds)
            {
                if (AudioManager.Exists)
                {
                    AudioManager.instance!.Play(STACK_SOUND);
                }

                GamePlatform.LightImpact();
            }
        }

        Refresh();
    }

    /// <summary>Gives one fruit away (any carried fruit for <see cref="FruitType.ALL"/>).</summary>
    /// <summary>The trash takes the carried fruit, every kind at once.</summary>
    void IDiscardableCarrier.DiscardOne() => RemoveFruit(FruitType.ALL);

    public void RemoveFruit(FruitType fruitType)
    {
        if (numberOfFruits <= 0 || (fruitType != FruitType.ALL && fruitType != currentFruitType))
        {
            return;
        }

        var crate = FindCrateByType(fruitType == FruitType.ALL ? currentFruitType : fruitType);
        var fruit = crate == null ? null : LastChild(crate, shown: true);
        if (fruit != null)
        {
            fruit.SetActive(false);
            numberOfFruits -= 1;
        }

        Refresh();
    }

    /// <summary>Each carried crate is shown exactly while its fruit is carried.</summary>
    public void ManageCratesVisibility()
    {
        var name = Lower(currentFruitType);
        foreach (var crate in fruitCrates)
        {
            crate.SetActive(numberOfFruits > 0 && crate.Name.ToLowerInvariant().Contains(name, StringComparison.Ordinal));
        }
    }

    /// <summary>The vomit phase: the fruit is kept but hidden and counts as not carried until <see cref="Show"/>.</summary>
    public void Hide()
    {
        foreach (var crate in fruitCrates)
        {
            crate.SetActive(false);
        }

        isCarrying = false;
        Enabled = false;
    }

    public void Show()
    {
        ManageCratesVisibility();
        isCarrying = numberOfFruits > 0;
        Enabled = true;
    }

    private void Refresh()
    {
        isCarrying = numberOfFruits > 0;
        ManageCratesVisibility();
    }

    private static string Lower(FruitType type) => type.ToString().ToLowerInvariant();

    private static SceneObject? LastChild(SceneObject crate, bool shown)
    {
        var children = crate.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].SceneObject.ActiveSelf == shown)
            {
                return children[i].SceneObject;
            }
        }

        return null;
    }
}
