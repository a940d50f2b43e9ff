using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Pintora.Game.Customers;

/// <summary>
/// Makes every customer look different: on its first frame it draws a gender, a body material, and now and then a hat,
/// a face look or (for a woman) a hair model, and shows the result on the character model.
/// </summary>
public sealed class CustomerSkinManager : Behaviour
{
    public const int MALE = 0;
    public const int FEMALE = 1;
    public const int NOT_DRAWN = 2;

    // One draw in [0, 12) decides the accessories: 1 a hat only, 2 a face look (and hair), 3 a hat and a face look.
    private const int ACCESSORY_DRAWS = 12;

    public List<CustomerMaterial> maleMaterials = new();
    public List<CustomerMaterial> femaleMaterials = new();
    public List<SceneObject> headAccessories = new();
    public List<SceneObject> headAccessoriesWithNoHair = new();
    public List<SceneObject> faceAccessories = new();

    /// <summary>The face accessories a woman never gets; empty when not set.</summary>
    public List<SceneObject>? faceAccessoriesForMenOnly;

    public List<SceneObject> femaleHairModels = new();

    /// <summary>The body that shows the looks.</summary>
    public CharacterModel? bodyRenderer;

    public CustomerMaterial? blondHairMaterial;
    public CustomerMaterial? redHairMaterial;
    public CustomerMaterial? brownHairMaterial;
    public CustomerMaterial? darkHairMaterial;

    /// <summary>The second material of a woman's hair model.</summary>
    public CustomerMaterial? whiteHairBaseMaterial;

    /// <summary>The body's only material, once drawn.</summary>
    public CustomerMaterial? bodyMaterial;

    /// <summary><see cref="MALE"/>, <see cref="FEMALE"/>, or <see cref="NOT_DRAWN"/> before the first frame.</summary>
    public int gender = NOT_DRAWN;

    public bool skinHasBeenSetup;

    protected override void Start() => SetupSkin();

    /// <summary>Draws the looks once: gender, body and accessories.</summary>
    public void SetupSkin()
    {
        faceAccessoriesForMenOnly ??= new List<SceneObject>();
        Reset();
        if (skinHasBeenSetup)
        {
            return;
        }

        gender = GameRandom.Range(0, 2) == 1 ? FEMALE : MALE;
        SetupSkin(gender);
    }

    /// <summary>Draws the body and the accessories of a gender; nothing when the looks are already drawn.</summary>
    public void SetupSkin(int skinGender)
    {
        if (skinHasBeenSetup)
        {
            return;
        }

        gender = skinGender;
        var female = skinGender == FEMALE;
        var bodies = female ? femaleMaterials : maleMaterials;

        // An empty list of the template simply draws nothing: the body keeps its colours, no accessory is worn.
        if (bodies.Count > 0)
        {
            bodyMaterial = bodies[GameRandom.Range(0, bodies.Count)];
        }

        switch (GameRandom.Range(0, ACCESSORY_DRAWS))
        {
            case 1:
                SwitchOnRandomHeadAccessory();
                break;
            case 2:
                SwitchOnRandomFaceAccessory(female);
                if (female)
                {
                    SwitchOnRandomHair();
                }

                break;
            case 3:
                SwitchOnRandomHeadAccessory();
                SwitchOnRandomFaceAccessory(female);
                break;
            default:
                if (female)
                {
                    SwitchOnRandomHair();
                }

                break;
        }

        skinHasBeenSetup = true;
        ApplyToModel();
    }

    /// <summary>Takes every accessory and hair model off.</summary>
    public void Reset()
    {
        SwitchOff(headAccessories);
        SwitchOff(headAccessoriesWithNoHair);
        SwitchOff(faceAccessories);
        SwitchOff(femaleHairModels);
    }

    /// <summary>Copies another customer's looks; both are then free to draw again.</summary>
    public void MockSkin(CustomerSkinManager other)
    {
        ArgumentNullException.ThrowIfNull(other);
        gender = other.gender;
        bodyMaterial = other.bodyMaterial;
        CopyActivation(headAccessories, other.headAccessories);
        CopyActivation(faceAccessories, other.faceAccessories);
        if (gender == FEMALE)
        {
            CopyActivation(femaleHairModels, other.femaleHairModels);
            var hairMaterial = GetHairMaterial();
            if (hairMaterial != null)
            {
                foreach (var hair in femaleHairModels)
                {
                    SetMaterials(hair, new List<CustomerMaterial> { hairMaterial });
                }
            }
        }

        skinHasBeenSetup = false;
        other.skinHasBeenSetup = false;
        ApplyToModel();
    }

    /// <summary>The hair colour named in the body material's name, or null.</summary>
    public CustomerMaterial? GetHairMaterial()
    {
        var name = bodyMaterial?.name;
        if (name == null)
        {
            return null;
        }

        if (name.Contains("blondhair", StringComparison.Ordinal))
        {
            return blondHairMaterial;
        }

        if (name.Contains("redhair", StringComparison.Ordinal))
        {
            return redHairMaterial;
        }

        if (name.Contains("brownhair", StringComparison.Ordinal))
        {
            return brownHairMaterial;
        }

        return name.Contains("darkhair", StringComparison.Ordinal) ? darkHairMaterial : null;
    }

    /// <summary>
    /// Shows the drawn looks on the character model: the body material's colours, then what the worn hair model, face
    /// look and hat change, in that order (a hat goes over the hair).
    /// </summary>
    public void ApplyToModel()
    {
        var model = bodyRenderer;
        if (model == null)
        {
            return;
        }

        model.IsFemale = gender == FEMALE;
        if (bodyMaterial != null)
        {
            model.SkinColor = bodyMaterial.skinColor;
            model.ShirtColor = bodyMaterial.shirtColor;
            model.PantsColor = bodyMaterial.pantsColor;
            model.HairColor = bodyMaterial.hairColor;
        }

        model.HairStyle = 0;
        model.HasHat = false;
        Wear(model, femaleHairModels);
        Wear(model, faceAccessories);
        Wear(model, headAccessories);
    }

    private static void Wear(CharacterModel model, List<SceneObject> accessories)
    {
        foreach (var obj in accessories)
        {
            var accessory = obj.ActiveSelf ? obj.GetComponent<CustomerAccessory>() : null;
            if (accessory == null)
            {
                continue;
            }

            model.HasHat |= accessory.hat;
            if (accessory.hairStyle >= 0)
            {
                model.HairStyle = accessory.hairStyle;
            }

            if (accessory.materials.Count > 0)
            {
                model.HairColor = accessory.materials[0].hairColor;
            }
        }
    }

    private void SwitchOnRandomHeadAccessory()
    {
        if (headAccessories.Count > 0)
        {
            headAccessories[GameRandom.Range(0, headAccessories.Count)].SetActive(true);
        }
    }

    private void SwitchOnRandomFaceAccessory(bool female)
    {
        var menOnly = faceAccessoriesForMenOnly ?? new List<SceneObject>();
        var pool = female ? faceAccessories.FindAll(a => !menOnly.Contains(a)) : faceAccessories;
        if (pool.Count > 0)
        {
            pool[GameRandom.Range(0, pool.Count)].SetActive(true);
        }
    }

    private void SwitchOnRandomHair()
    {
        if (femaleHairModels.Count == 0)
        {
            return;
        }

        var hair = femaleHairModels[GameRandom.Range(0, femaleHairModels.Count)];
        var hairMaterial = GetHairMaterial();
        if (hairMaterial != null)
        {
            var materials = new List<CustomerMaterial> { hairMaterial };
            if (whiteHairBaseMaterial != null)
            {
                materials.Add(whiteHairBaseMaterial);
            }

            SetMaterials(hair, materials);
        }

        hair.SetActive(true);
    }

    private static void SetMaterials(SceneObject obj, List<CustomerMaterial> materials)
    {
        var accessory = obj.GetComponent<CustomerAccessory>();
        if (accessory != null)
        {
            accessory.materials = materials;
        }
    }

    private static void CopyActivation(List<SceneObject> mine, List<SceneObject> theirs)
    {
        for (var i = 0; i < mine.Count && i < theirs.Count; i++)
        {
            mine[i].SetActive(theirs[i].ActiveSelf);
        }
    }

    private static void SwitchOff(List<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            obj.SetActive(false);
        }
    }
}
