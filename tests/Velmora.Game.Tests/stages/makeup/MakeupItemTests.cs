/*
 * Checks what choosing a category and then an item does to the doll, to the recorded look and to
 * the effects. Select steps the side panel to the category and builds its thumbnail strip, and
 * Choose calls the click handler and runs one frame. The results are read from the scene parts,
 * from the style's MakeupState and from the static fields of Utilities, which live outside the
 * rig. Sparkles are counted through their RemoveWhenSpent components.
 */
using Velmora.Engine;
using Option = Velmora.Game.MakeupStageController.MakeupMainOption;

namespace Velmora.Game.Tests.stages.makeup;

/// <summary>Choosing a category builds its strip; a thumbnail puts the item on and records it in the style's half of the game state.</summary>
[Collection("GameState")]
public class MakeupItemTests
{
    /// <summary>
    /// Eleven categories for two styles make 22 cases. A row holds the scene, the category, the
    /// part that shows the item, the start of its sprite path and the flag that records it.
    /// </summary>
    public static TheoryData<string, Option, string, string, HipsterAllOption> Categories()
    {
        var data = new TheoryData<string, Option, string, string, HipsterAllOption>();
        foreach (var (scene, style) in new[] { (SceneNames.Makeup_Hipster, "hipster"), (SceneNames.Makeup_Vintage, "vintage") })
        {
            data.Add(scene, Option.Hair, "Obj_Hair", $"makeup/{style}/Hair", HipsterAllOption.Hair);
            data.Add(scene, Option.EyeColor, "Obj_EyeColor", $"makeup/{style}/EyeColor", HipsterAllOption.EyeColor);
            data.Add(scene, Option.Eyebrow, "Obj_Eyebrow", $"makeup/{style}/Eyebrow", HipsterAllOption.Eyebrow);
            data.Add(scene, Option.Eyelash1, "Obj_Eyelash", $"makeup/{style}/Eyelash1", HipsterAllOption.Eyelash1);
            // Lash set 3 shares both the part and the flag of set 1; only the sprite path differs.
            data.Add(scene, Option.Eyelash3, "Obj_Eyelash", $"makeup/{style}/Eyelash3", HipsterAllOption.Eyelash1);
            data.Add(scene, Option.EyeShadow, "Obj_Eyeshadow", $"makeup/{style}/EyeShadow", HipsterAllOption.EyeShadow);
            data.Add(scene, Option.CheeckGlow, "Obj_Cheek_glow", $"makeup/{style}/CheekGlow", HipsterAllOption.CheeckGlow);
            data.Add(scene, Option.Lipstick, "Obj_Lips", $"makeup/{style}/Lipstick", HipsterAllOption.Lipstick);
            // A gloss is worn on the lipstick's part and sets the lipstick's flag, not a glow flag
            // of its own.
            data.Add(scene, Option.LipGlow, "Obj_Lips", $"makeup/{style}/LipGlow", HipsterAllOption.Lipstick);
            data.Add(scene, Option.Earring, "Obj_Earring", $"makeup/{style}/Earring", HipsterAllOption.Earring);
            data.Add(scene, Option.Necklace, "Obj_Necklace", $"makeup/{style}/Necklace", HipsterAllOption.Necklace);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_category_strip_puts_its_item_on_and_records_it_in_its_own_style_only(string scene, Option option, string part,
        string prefix, HipsterAllOption flag)
    {
        var rig = MakeupRig.Open(scene);
        var other = rig.IsVintage ? (MakeupState)HipsterMakeupState.Instance : VintageMakeupState.Instance;
        // The copy keeps the flags as they were, so a later write into the other style's own
        // collection shows up in the comparison.
        var otherBefore = other.Applied.ToArray();
        rig.Select(option);

        // Jewellery has a thumbnail 0 for taking it off, so its strip runs from 0 to 8 with nine
        // entries, while the others run from 1 to 8 with eight.
        int first = option is Option.Earring or Option.Necklace ? 0 : 1;
        Assert.Equal(Enumerable.Range(first, 9 - first).Select(ThumbnailStrip.ElementName), rig.Stage.ThumbsList.Select(t => t.name));
        Assert.Equal(option, rig.Stage.WhichMainOption);
        Assert.Equal(rig.Get(MakeupStageController.ButtonNames[(int)option]).transform.position, rig.Stage.MainButtonSelected!.transform.position);

        // The count is taken after the strip is built and just before the choice, so an increase
        // can come only from putting the item on.
        int sparklesBefore = rig.World.Scenes.FindAll<RemoveWhenSpent>().Count;
        rig.Choose(3);

        Assert.Equal(3, rig.Look.Number(option));
        Assert.True(rig.Look.IsApplied(flag));
        Assert.True(rig.Get(part).activeSelf);
        Assert.Equal(ItemSprites.Path(prefix, 3), rig.SpriteName(rig.Get(part)));
        Assert.True(rig.World.Scenes.FindAll<RemoveWhenSpent>().Count > sparklesBefore, "a sparkle shows where the item went on");
        Assert.Equal(otherBefore, other.Applied);
        Assert.Equal(0, other.Number(option));
    }

    [Fact]
    public void The_hair_puts_its_back_part_behind_the_bust_and_lash_sets_change_the_closed_eye_too()
    {
        var rig = MakeupRig.Open();
        rig.Select(Option.Hair);
        rig.Choose(2);
        Assert.Equal("makeup/hipster/Hair2_back", rig.SpriteName(rig.Get("Obj_HairBack")));

        rig.Select(Option.Eyelash4);
        rig.Choose(2);
        Assert.Equal(4, Utilities.MainEyelashNo);
        // The name joins set and item: set 4 and item 2 give Eyelash42.
        Assert.Equal("makeup/hipster/Eyelash42_close", rig.SpriteName(rig.Get("Obj_Eye_close")));
        // The doll's own lashes are hidden by transparency, so it is the alpha that is checked and
        // not activeSelf.
        Assert.Equal(0f, MakeupRig.Alpha(rig.Get("DefaultEyelash")));
        Assert.Equal(0, Utilities.Eyelash1No_Hipster);
    }

    [Fact]
    public void A_lipstick_clears_the_gloss_and_a_gloss_the_lipstick_and_neither_sets_the_glow_flag()
    {
        var rig = MakeupRig.Open();
        rig.Select(Option.Lipstick);
        rig.Choose(2);
        rig.Select(Option.LipGlow);
        // This is item 3, a different number from the lipstick's 2, so a gloss recorded under the
        // wrong field would be noticed.
        rig.Choose(5 - 2);
        Assert.Equal(0, Utilities.LipStickNo_Hipster);
        Assert.Equal(3, Utilities.LipGlowNo_Hipster);
        Assert.False(rig.Get("DefaultLips").activeSelf);

        rig.Select(Option.Lipstick);
        rig.Choose(1);
        Assert.Equal(1, Utilities.LipStickNo_Hipster);
        Assert.Equal(0, Utilities.LipGlowNo_Hipster);
        // The flag belongs to the glow brush, so wearing a gloss and replacing it must both leave
        // it unset.
        Assert.False(Utilities.IsItemAppliedHipster[(int)HipsterAllOption.LipGlow]);
    }

    [Theory]
    [InlineData(Option.Earring, "Obj_Earring", HipsterAllOption.Earring)]
    [InlineData(Option.Necklace, "Obj_Necklace", HipsterAllOption.Necklace)]
    public void Thumbnail_zero_takes_the_jewellery_off_without_a_sparkle_but_with_its_sounds(Option option, string part, HipsterAllOption flag)
    {
        var rig = MakeupRig.Open();
        rig.Select(option);
        rig.Choose(2);
        // Lets the sparkle of item 2 play out and remove itself. If it ended during the next
        // choice instead, the sparkle count would drop and the comparison below would fail.
        rig.Game.RunSeconds(1.5);
        int sparkles = rig.World.Scenes.FindAll<RemoveWhenSpent>().Count;
        // Putting item 2 on has already played these sounds, so the counts serve as a baseline for
        // exactly one more of each.
        int taps = rig.Game.Audio.CountOf("ObjectTap"), particles = rig.Game.Audio.CountOf("particle");

        rig.Choose(0);

        Assert.Equal(0, rig.Look.Number(option));
        Assert.False(rig.Look.IsApplied(flag));
        Assert.False(rig.Get(part).activeSelf);
        Assert.Equal(sparkles, rig.World.Scenes.FindAll<RemoveWhenSpent>().Count);
        Assert.Equal(taps + 1, rig.Game.Audio.CountOf("ObjectTap"));
        Assert.Equal(particles + 1, rig.Game.Audio.CountOf("particle"));
    }

    [Fact]
    public void Sparkles_remove_themselves_once_they_have_played()
    {
        var rig = MakeupRig.Open();
        rig.Select(Option.EyeColor);
        // Each choice runs only one frame, so the sparkles are still alive at the first check and
        // gone after the 1.5 seconds.
        for (int n = 1; n <= 3; n++) rig.Choose(n);
        Assert.NotEmpty(rig.World.Scenes.FindAll<RemoveWhenSpent>());
        rig.Game.RunSeconds(1.5);
        Assert.Empty(rig.World.Scenes.FindAll<RemoveWhenSpent>());
    }
}
