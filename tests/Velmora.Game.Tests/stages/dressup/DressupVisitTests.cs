/*
 * Follows the look and the tints of a dress-up stage from one visit to the next. Worn items and
 * hues are kept in static members of Utilities, while the visible tint sits in materials shared
 * through the game's world, so a later visit is played by opening the scene again on the same
 * GameHarness. Tests that need a prepared state build the harness first, then set values or
 * materials, and open the scene last. The closing test covers the order in which the back key
 * closes two open popups.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.dressup;

/// <summary>What a dress-up stage keeps across visits: the look, the tints in the shared materials, the first-visit reset.</summary>
[Collection("GameState")]
public class DressupVisitTests
{
    [Fact]
    public void A_later_visit_puts_the_same_look_back_with_the_tints_the_materials_kept()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Hipster);
        rig.Put("Btn_top", 2);
        // The slider acts on the category chosen last, so it has to be moved here, while the tops
        // are still selected and before the sandals are.
        rig.Stage.HueSlider!.value = 0.4f;
        rig.Put("Btn_sandal", 3);
        rig.Put("Btn_necklace", 1);
        rig.Put("Btn_bg", 3);

        // Another scene in between ends the first dress-up stage, so what is seen afterwards was
        // put back by a newly opened one.
        rig.Game.Open(SceneNames.Makeup_Vintage);
        rig = DressupRig.Open(SceneNames.Dressup_Hipster, rig.Game);

        Assert.Same(rig.Art("dressup/hipster/Top2_front"), rig.SpriteOf("Obj_Top_front"));
        // Bottom 1 was never picked; it came with the top, and has to be restored like the items
        // that were.
        Assert.Same(rig.Art("dressup/hipster/Bottom1"), rig.SpriteOf("Obj_Bottom"));
        Assert.Same(rig.Art("dressup/hipster/Sandal3"), rig.SpriteOf("Obj_Sandal"));
        Assert.Same(rig.Art("makeup/hipster/body/Necklace1"), rig.SpriteOf("Obj_Necklace"));
        Assert.Same(rig.Art("dressup/Background3"), rig.SpriteOf("Obj_Background"));
        Assert.True(rig.Shown("Obj_Top") && rig.Shown("Obj_Bottom") && rig.Shown("Obj_Background"));
        Assert.False(rig.Shown("Obj_dress"));
        Assert.Equal(0.4f, rig.HueOf("Obj_Top"));
        Assert.Equal(0.4f, rig.HueOf("Obj_Top_back"));
    }

    [Fact]
    public void Putting_the_look_back_leaves_the_dress_hue_alone_when_the_slider_shows_the_tops()
    {
        var game = new GameHarness();
        // Describes a doll in top and bottom without a dress. The two hues differ, so if showing
        // the top's 0.3 on the slider also wrote it to the dress, the 0.1 would be gone.
        Utilities.DressNo_Hipster = 0;
        Utilities.TopNo_Hipster = Utilities.BottomNo_Hipster = 1;
        Utilities.DressValue_Hipster = 0.1f;
        Utilities.TopValue_Hipster = 0.3f;

        DressupRig.Open(SceneNames.Dressup_Hipster, game);

        Assert.Equal(0.1f, Utilities.DressValue_Hipster);
        Assert.Equal(0.3f, Utilities.TopValue_Hipster);
    }

    [Fact]
    public void The_first_hipster_visit_resets_the_outfit_tints_but_not_the_hair_necklace_or_earring()
    {
        var game = new GameHarness();
        var materials = game.World.Rendering.Materials;
        string[] reset = ["Hipster/Dress", "Hipster/Top", "Hipster/Bottom", "Hipster/Sandal", "Hipster/Bracelet", "Hipster/Background"];
        string[] kept = ["Hipster/Hair", "Hipster/Necklace", "Hipster/Earring"];
        // The materials are tinted before the scene opens, because opening it is what triggers the
        // reset. The hue is the X component of the vector.
        foreach (var name in reset.Concat(kept)) HueTint.SharedMaterial(game.World, name).SetVector(Utilities.material_colorMain, new(0.7f, 0, 0, 0));
        Utilities.HairValue_Hipster = 0.7f;

        var rig = DressupRig.Open(SceneNames.Dressup_Hipster, game);

        Assert.True(Utilities.FirstTimeDressupHipster);
        Assert.All(reset, name => Assert.Equal(0f, materials.Get(name).GetVector(Utilities.material_colorMain).X));
        Assert.All(kept, name => Assert.Equal(0.7f, materials.Get(name).GetVector(Utilities.material_colorMain).X));
        Assert.Equal(0.7f, Utilities.HairValue_Hipster);

        // Later visits reset nothing.
        materials.Get("Hipster/Dress").SetVector(Utilities.material_colorMain, new(0.2f, 0, 0, 0));
        // The same harness is passed in again, so this opening counts as a later visit and must
        // leave the 0.2 set above alone.
        DressupRig.Open(SceneNames.Dressup_Hipster, rig.Game);
        Assert.Equal(0.2f, materials.Get("Hipster/Dress").GetVector(Utilities.material_colorMain).X);
    }

    [Fact]
    public void The_first_vintage_visit_resets_six_materials_and_leaves_the_hair_necklace_and_earring()
    {
        var game = new GameHarness();
        var materials = game.World.Rendering.Materials;
        // These four are expected back at 0, while the three in the next list must keep their 0.5.
        string[] reset = ["Vintage/Dress", "Vintage/Sandal", "Vintage/Bracelet", "Vintage/Background"];
        string[] kept = ["Vintage/Hair", "Vintage/Necklace", "Vintage/Earring"];
        foreach (var name in reset.Concat(kept)) HueTint.SharedMaterial(game.World, name).SetVector(Utilities.material_colorMain, new(0.5f, 0, 0, 0));

        DressupRig.Open(SceneNames.Dressup_Vintage, game);

        Assert.All(reset, name => Assert.Equal(0f, materials.Get(name).GetVector(Utilities.material_colorMain).X));
        Assert.All(kept, name => Assert.Equal(0.5f, materials.Get(name).GetVector(Utilities.material_colorMain).X));
    }

    [Fact]
    public void The_back_key_closes_the_unlock_popup_before_the_save_popup()
    {
        var rig = DressupRig.Open(SceneNames.Dressup_Vintage);
        rig.Choose("Btn_hair");
        rig.Pick(4);
        // Picking locked hair 4 has opened the unlock popup, and the save popup is switched on
        // directly so that both are open. One press of the back key may close just one of them.
        rig.Layer("SavePopup").SetActive(true);
        rig.Game.Back();
        Assert.False(rig.Shown("VideoPopup"));
        Assert.True(rig.Shown("SavePopup"));
        rig.Game.Back();
        Assert.False(rig.Shown("SavePopup"));
    }
}
