/*
 * Checks the random looks CustomerSkinManager gives a customer. Since one draw proves little, the
 * tests draw repeatedly on the same object, each time clearing skinHasBeenSetup and calling Reset
 * before SetupSkin. The first test uses the real customer template, the second a hand-built one
 * with a single hair model, so that the source of each colour is known.
 */
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Content;
using Pintora.Game.Customers;

namespace Pintora.Game.Tests.Customers;

public class CustomerSkinManagerTests
{
    [Theory]
    [InlineData(CustomerSkinManager.FEMALE, false)]
    [InlineData(CustomerSkinManager.MALE, true)]
    public void Only_men_ever_wear_the_men_only_face_looks(int gender, bool menOnlySeen)
    {
        using var host = new HeadlessHost();
        var customer = SceneObject.Instantiate(CustomerTemplate.Create());
        // One frame lets the new customer start up, after which its gender must already have been
        // drawn.
        host.Step();
        var skin = customer.GetComponentInChildren<CustomerSkinManager>()!;
        var model = skin.bodyRenderer!;
        Assert.NotEqual(CustomerSkinManager.NOT_DRAWN, skin.gender);

        var seen = false;
        for (var i = 0; i < 400; i++)
        {
            // The flag marks a finished look; with it cleared and the old look reset, SetupSkin
            // can draw anew on the same customer.
            skin.skinHasBeenSetup = false;
            skin.Reset();
            skin.SetupSkin(gender);
            var menOnly = skin.faceAccessoriesForMenOnly!.Any(a => a.ActiveSelf);

            // The men-only looks are the shaved head and the spiky hair: a woman never shows them on her model.
            seen |= menOnly || model.HairStyle is 3 or 4;
            Assert.Equal(gender == CustomerSkinManager.FEMALE, model.IsFemale);
            Assert.Contains(skin.bodyMaterial, gender == CustomerSkinManager.FEMALE ? skin.femaleMaterials : skin.maleMaterials);
        }

        // For a woman no draw out of 400 may show such a look; for a man at least one must, which
        // proves that the loop is able to detect them.
        Assert.Equal(menOnlySeen, seen);
    }

    [Fact]
    public void A_womans_hair_takes_the_colour_her_body_look_names_and_keeps_its_own_otherwise()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Customer");
        var model = obj.AddComponent<CharacterModel>();
        var hair = new SceneObject("LongHair");
        hair.SetActive(false);
        // Its colour differs from the red and white materials below, so the model's hair colour
        // tells which material was used.
        var own = new CustomerMaterial("templatehair", Color.FromHex("112233"));
        hair.AddComponent<CustomerAccessory>(a =>
        {
            a.hairStyle = 1;
            a.materials = new List<CustomerMaterial> { own };
        });
        var red = new CustomerMaterial("redhair", Color.FromHex("B5472B"));
        var white = new CustomerMaterial("whitehairbase", Color.White);
        var skin = obj.AddComponent<CustomerSkinManager>(s =>
        {
            s.femaleHairModels = new List<SceneObject> { hair };
            s.bodyRenderer = model;
            s.redHairMaterial = red;
            s.whiteHairBaseMaterial = white;
            // The body look's name steers the hair: this one names no hair colour, so the
            // accessory should keep its own material.
            s.femaleMaterials = new List<CustomerMaterial> { new("female_plain", Color.White, Color.White, Color.White, Color.Black) };
        });

        // Draw until a look with hair comes (9 or 10 draws in 12 give a woman her hair).
        DrawUntilHair(skin, hair);
        Assert.Equal(new[] { own }, hair.GetComponent<CustomerAccessory>()!.materials);
        Assert.Equal(own.hairColor, model.HairColor);
        Assert.Equal(1, model.HairStyle);

        skin.femaleMaterials = new List<CustomerMaterial> { new("female_redhair_1", Color.White, Color.White, Color.White, Color.Black) };
        DrawUntilHair(skin, hair);
        // The accessory's list is replaced as a whole, red first and the white base second, and
        // the model takes its colour from the red one.
        Assert.Equal(new[] { red, white }, hair.GetComponent<CustomerAccessory>()!.materials);
        Assert.Equal(red.hairColor, model.HairColor);
    }

    /// <summary>
    /// Repeats the draw until the hair object is active and stops there, so the caller reads the
    /// state of that very draw. At 9 in 12, one draw misses with a chance of 1/4, and 100 misses in
    /// a row are practically impossible; the final assertion then points to a real fault.
    /// </summary>
    private static void DrawUntilHair(CustomerSkinManager skin, SceneObject hair)
    {
        for (var i = 0; i < 100; i++)
        {
            skin.skinHasBeenSetup = false;
            skin.Reset();
            skin.SetupSkin(CustomerSkinManager.FEMALE);
            if (hair.ActiveSelf)
            {
                break;
            }
        }

        Assert.True(hair.ActiveSelf);
    }
}
