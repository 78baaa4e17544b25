/*
 * Opens the hipster and vintage dress-up scenes through DressupRig, picks thumbnails as a player
 * would, and compares what the doll then wears with what the game recorded. The picture side is
 * the sprite and active state of the named layers; the recorded side is the item numbers and
 * applied flags, which are static members of Utilities. A table of categories feeds one shared
 * check for both scenes, and the remaining tests cover the exchange of dress, top and bottom,
 * taking jewellery off, the doll's own hair and the sparkles. Because the state is static, the
 * class belongs to the "GameState" collection, whose tests xUnit does not run in parallel with one
 * another.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.dressup;

/// <summary>Putting items on in both dress-up stages: the layers shown, the state written, the dress, top and bottom exchange.</summary>
[Collection("GameState")]
public class DressupApplyTests
{
    /// <summary>
    /// A layer entry is either a bare object name or "name:suffix", and the sprite path is built as
    /// prefix, item number, suffix. With item 3, "Obj_Dressback:_back" in the first row expects the
    /// sprite "dressup/hipster/Dress3_back" on Obj_Dressback. The backgrounds carry null as their
    /// flag, which makes the test skip the applied-flag check for them.
    /// </summary>
    public static TheoryData<string, string, string, string[], string, int?> Categories => new()
    {
        // scene, button, sprite prefix, layers (with their suffixes), item-number field, applied flag
        { SceneNames.Dressup_Hipster, "Btn_dress", "dressup/hipster/Dress", ["Obj_dress", "Obj_Dressback:_back", "Obj_Dress_front:_front"], nameof(Utilities.DressNo_Hipster), (int)HipsterAllOption.Dress },
        { SceneNames.Dressup_Hipster, "Btn_top", "dressup/hipster/Top", ["Obj_Top", "Obj_Top_back:_back", "Obj_Top_front:_front"], nameof(Utilities.TopNo_Hipster), (int)HipsterAllOption.Top },
        { SceneNames.Dressup_Hipster, "Btn_bottom", "dressup/hipster/Bottom", ["Obj_Bottom"], nameof(Utilities.BottomNo_Hipster), (int)HipsterAllOption.Bottom },
        { SceneNames.Dressup_Hipster, "Btn_sandal", "dressup/hipster/Sandal", ["Obj_Sandal"], nameof(Utilities.SandalNo_Hipster), (int)HipsterAllOption.Sandal },
        { SceneNames.Dressup_Hipster, "Btn_hair", "makeup/hipster/body/Hair", ["Obj_Hair", "Obj_Hair_back:_back"], nameof(Utilities.HairNo_Hipster), (int)HipsterAllOption.Hair },
        { SceneNames.Dressup_Hipster, "Btn_bracelet", "dressup/hipster/Bracelet", ["Obj_Bracelet"], nameof(Utilities.BraceletNo_Hipster), (int)HipsterAllOption.Bracelet },
        { SceneNames.Dressup_Hipster, "Btn_necklace", "makeup/hipster/body/Necklace", ["Obj_Necklace"], nameof(Utilities.NecklaceNo_Hipster), (int)HipsterAllOption.Necklace },
        { SceneNames.Dressup_Hipster, "Btn_earring", "makeup/hipster/body/Earring", ["Obj_Earring"], nameof(Utilities.EarringNo_Hipster), (int)HipsterAllOption.Earring },
        { SceneNames.Dressup_Hipster, "Btn_bg", "dressup/Background", ["Obj_Background"], nameof(Utilities.BackgroundNo_Hipster), null },
        { SceneNames.Dressup_Vintage, "Btn_dress", "dressup/vintage/Dress", ["Obj_dress", "Obj_Dressback:_back", "Obj_Dress_front:_front"], nameof(Utilities.DressNo_Vintage), (int)VintageAllOption.Dress },
        { SceneNames.Dressup_Vintage, "Btn_sandal", "dressup/vintage/Sandal", ["Obj_Sandal"], nameof(Utilities.SandalNo_Vintage), (int)VintageAllOption.Sandal },
        { SceneNames.Dressup_Vintage, "Btn_hair", "makeup/vintage/body/Hair", ["Obj_Hair", "Obj_Hair_back:_back"], nameof(Utilities.HairNo_Vintage), (int)VintageAllOption.Hair },
        { SceneNames.Dressup_Vintage, "Btn_bracelet", "dressup/vintage/Bracelet", ["Obj_Bracelet"], nameof(Utilities.BraceletNo_Vintage), (int)VintageAllOption.Bracelet },
        { SceneNames.Dressup_Vintage, "Btn_necklace", "makeup/vintage/body/Necklace", ["Obj_Necklace"], nameof(Utilities.NecklaceNo_Vintage), (int)VintageAllOption.Necklace },
        { SceneNames.Dressup_Vintage, "Btn_earring", "makeup/vintage/body/Earring", ["Obj_Earring"], nameof(Utilities.EarringNo_Vintage), (int)VintageAllOption.Earring },
        { SceneNames.Dressup_Vintage, "Btn_bg", "dressup/Background", ["Obj_Background"], nameof(Utilities.BackgroundNo_Vintage), null },
    };

    /// <summary>
    /// Looks the item number up by field name, so the table can name a static field without reading
    /// it when the rows are built. GetField without binding flags finds public fields; a name that
    /// became a property would give null and fail here, and a field that is not an int would fail
    /// the cast.
    /// </summary>
    private static int Number(string field) => (int)typeof(Utilities).GetField(field)!.GetValue(null)!;

    /// <summary>
    /// Any scene other than the hipster one gets the vintage array, so the index passed in must
    /// come from the enum that belongs to the same scene.
    /// </summary>
    private static bool[] Flags(string scene) => scene == SceneNames.Dressup_Hipster ? Utilities.IsItemAppliedHipster : Utilities.IsItemAppliedVintage;

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_thumbnail_puts_its_item_on_every_layer_and_records_it(string scene, string button, string prefix, string[] layers,
        string numberField, int? flag)
    {
        var rig = DressupRig.Open(scene);
        // Counted after the scene has opened, so sounds made while opening do not matter. The span
        // measured below covers Put as a whole, both choosing the category and picking the
        // thumbnail, so the two together may add just one tap sound and one sparkle sound.
        int taps = rig.Game.Audio.CountOf("ObjectTap"), sparkles = rig.Game.Audio.CountOf("particle");

        rig.Put(button, 3);

        Assert.Equal(3, Number(numberField));
        foreach (var entry in layers)
        {
            // An entry without a colon splits into one part and gets an empty suffix, so
            // "Obj_Bottom" is compared with "dressup/hipster/Bottom3".
            var parts = entry.Split(':');
            string suffix = parts.Length > 1 ? parts[1] : "";
            Assert.True(rig.Shown(parts[0]), parts[0] + " is shown");
            // Compares references, not pictures, which relies on loading the same path twice
            // giving the same Sprite object.
            Assert.Same(rig.Art(prefix + 3 + suffix), rig.SpriteOf(parts[0]));
        }
        if (flag is { } f) Assert.True(Flags(scene)[f]);
        Assert.Equal(taps + 1, rig.Game.Audio.CountOf("ObjectTap"));
        Assert.Equal(sparkles + 1, rig.Game.Audio.CountOf("particle"));
    }

    [Fact]
    public void A_top_over_a_dress_takes_the_dress_off_and_brings_the_first_bottom_and_a_dress_takes_both_off_again()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Hipster);
        // The array is fetched once and read again after later picks, so these checks also rely on
        // the stage changing its elements in place; a replaced array would leave this variable
        // with old values.
        var flags = Utilities.IsItemAppliedHipster;
        // A dress goes on first, so that the top picked next has something to displace.
        rig.Put("Btn_dress", 2);
        Assert.True(rig.Shown("Obj_dress"));

        rig.Put("Btn_top", 3);
        // The order is dress, top, bottom, and 0 stands for nothing worn. The bottom was never
        // picked: number 1 arrives by itself because the top pushed the dress out.
        Assert.Equal((0, 3, 1), (Utilities.DressNo_Hipster, Utilities.TopNo_Hipster, Utilities.BottomNo_Hipster));
        // One False over three joined conditions demands that the front, middle and back of the
        // dress are hidden together; a single layer left on would fail it.
        Assert.False(rig.Shown("Obj_dress") || rig.Shown("Obj_Dressback") || rig.Shown("Obj_Dress_front"));
        Assert.True(rig.Shown("Obj_Bottom"));
        Assert.Same(rig.Art("dressup/hipster/Bottom1"), rig.SpriteOf("Obj_Bottom"));
        Assert.Equal((false, true, true), (flags[(int)HipsterAllOption.Dress], flags[(int)HipsterAllOption.Top], flags[(int)HipsterAllOption.Bottom]));

        // Another bottom changes only the bottom.
        rig.Put("Btn_bottom", 2);
        Assert.Equal((3, 2), (Utilities.TopNo_Hipster, Utilities.BottomNo_Hipster));
        Assert.Same(rig.Art("dressup/hipster/Top3"), rig.SpriteOf("Obj_Top"));

        // The way back: one dress pick has to clear two categories, in the numbers, the layers and
        // the flags alike.
        rig.Put("Btn_dress", 1);
        Assert.Equal((1, 0, 0), (Utilities.DressNo_Hipster, Utilities.TopNo_Hipster, Utilities.BottomNo_Hipster));
        Assert.False(rig.Shown("Obj_Top") || rig.Shown("Obj_Top_front") || rig.Shown("Obj_Bottom"));
        Assert.Equal((true, false, false), (flags[(int)HipsterAllOption.Dress], flags[(int)HipsterAllOption.Top], flags[(int)HipsterAllOption.Bottom]));
    }

    [Fact]
    public void A_bottom_over_a_dress_brings_the_first_top()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Hipster);
        // Picked straight after the scene opens. The number 2 differs from the top's automatic 1,
        // so a mix-up of the two numbers would show in the tuple below.
        rig.Put("Btn_bottom", 2);
        Assert.Equal((0, 1, 2), (Utilities.DressNo_Hipster, Utilities.TopNo_Hipster, Utilities.BottomNo_Hipster));
        Assert.Same(rig.Art("dressup/hipster/Top1_front"), rig.SpriteOf("Obj_Top_front"));
        Assert.False(rig.Shown("Obj_dress"));
    }

    [Fact]
    public void A_vintage_dress_changes_nothing_else()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Vintage);
        // Hair and bracelet are put on before the dress, with numbers that differ from it, so that
        // any clearing or overwriting by the dress pick becomes visible.
        rig.Put("Btn_hair", 2);
        rig.Put("Btn_bracelet", 1);
        rig.Put("Btn_dress", 3);
        Assert.Equal((3, 2, 1), (Utilities.DressNo_Vintage, Utilities.HairNo_Vintage, Utilities.BraceletNo_Vintage));
        Assert.True(rig.Shown("Obj_Hair") && rig.Shown("Obj_Bracelet"));
        // The vintage scene has no top layer at all, so Find gives null, and the exchange tested
        // for the hipster has nothing to act on here.
        Assert.Null(rig.Game.Find("Obj_Top"));
    }

    [Theory]
    [InlineData(SceneNames.Dressup_Hipster, "Btn_bracelet", "Obj_Bracelet", (int)HipsterAllOption.Bracelet)]
    [InlineData(SceneNames.Dressup_Hipster, "Btn_necklace", "Obj_Necklace", (int)HipsterAllOption.Necklace)]
    [InlineData(SceneNames.Dressup_Hipster, "Btn_earring", "Obj_Earring", (int)HipsterAllOption.Earring)]
    [InlineData(SceneNames.Dressup_Vintage, "Btn_bracelet", "Obj_Bracelet", (int)VintageAllOption.Bracelet)]
    [InlineData(SceneNames.Dressup_Vintage, "Btn_earring", "Obj_Earring", (int)VintageAllOption.Earring)]
    public void Thumbnail_0_takes_the_jewellery_off_with_its_sounds(string scene, string button, string layer, int flag)
    {
        var rig = DressupRig.Open(scene);
        rig.Put(button, 2);
        Assert.True(rig.Shown(layer));
        // Taken after the item is on, so the sounds of putting it on are left out and the counts
        // below belong to the removal alone.
        int taps = rig.Game.Audio.CountOf("ObjectTap"), sparkles = rig.Game.Audio.CountOf("particle");

        // Pick is used without Choose because the strip still shows the category that Put opened.
        rig.Pick(0);

        Assert.False(rig.Shown(layer));
        Assert.False(Flags(scene)[flag]);
        Assert.Equal(taps + 1, rig.Game.Audio.CountOf("ObjectTap"));
        Assert.Equal(sparkles + 1, rig.Game.Audio.CountOf("particle"));
    }

    [Fact]
    public void The_doll_wears_her_own_hair_until_a_hair_is_chosen()
    {
        var game = new GameHarness();
        // Set between building the harness and opening the scene, so that the stage already finds
        // character 2 when it dresses the doll.
        Utilities.WhichCharacter = 2;
        var rig = DressupRig.Open(SceneNames.Dressup_Vintage, game);
        Assert.Same(rig.Art("dolls/body/Hair2"), rig.SpriteOf("Obj_Hair"));
        // The doll's own back hair has its number after "HairBack", unlike the wearable hair,
        // whose back layer ends in "_back".
        Assert.Same(rig.Art("dolls/body/HairBack2"), rig.SpriteOf("Obj_Hair_back"));
        Assert.Same(rig.Art("dolls/body/Blank2"), rig.SpriteOf("CharacterBody"));
        rig.Put("Btn_hair", 1);
        Assert.Same(rig.Art("makeup/vintage/body/Hair1"), rig.SpriteOf("Obj_Hair"));
    }

    [Fact]
    public void Sparkles_of_many_quick_picks_are_removed_when_spent()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Hipster);
        // The numbers run 1, 2, 3, 1 and so on, staying below 4, where the locked thumbnails of a
        // strip begin. Pick runs two frames, so the twelve picks fall within about 24 frames and
        // their sparkles overlap.
        for (int k = 0; k < 12; k++) rig.Pick(1 + k % 3);
        Assert.True(rig.World.Scenes.FindAll<RemoveWhenSpent>().Count() > 1, "each pick throws its own sparkle");
        rig.Game.RunSeconds(1.5);
        // Only the hidden template is left.
        Assert.Single(rig.World.Scenes.FindAll<RemoveWhenSpent>(includeInactive: true));
    }
}
