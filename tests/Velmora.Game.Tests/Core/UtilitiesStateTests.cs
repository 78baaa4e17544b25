/*
 * Checks the static state of Utilities: what ResetForNewRun writes, and that the two category
 * enumerations fit the flag arrays they index. The reset test walks the public static fields by
 * reflection, so a newly added int, float or bool field is covered without editing the loops, but
 * must reset to 0 or false unless its name is put in the list of ones.
 */
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core;

[Collection("GameState")]
public sealed class UtilitiesStateTests
{
    private static readonly FieldInfo[] StateFields = typeof(Utilities).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void A_fresh_run_starts_from_the_initial_values()
    {
        // Scribble over everything first, so the test sees what the reset writes rather than C#'s defaults.
        foreach (var f in StateFields)
        {
            if (f.FieldType == typeof(int)) f.SetValue(null, 7);
            else if (f.FieldType == typeof(float)) f.SetValue(null, 0.5f);
            else if (f.FieldType == typeof(bool)) f.SetValue(null, true);
        }
        // The reflection loop skips arrays, so one flag in each is set by hand to prove that the
        // reset clears them.
        Utilities.IsItemAppliedHipster[3] = true;
        Utilities.IsItemAppliedVintage[2] = true;

        Utilities.ResetForNewRun();

        var ones = new HashSet<string> { "DressNo_Hipster", "DressNo_Vintage", "MainEyelashNo", "MainEyelashNo_Vintage", "WhichCharacter", "WhichLevel" };
        foreach (var f in StateFields)
        {
            // This int holds a shader property id rather than a plain 0 or 1. The loop above
            // overwrote it with 7, so the check after this loop proves that the reset looks the id
            // up again.
            if (f.Name == nameof(Utilities.material_colorMain)) continue;
            if (f.FieldType == typeof(int)) Assert.True((int)f.GetValue(null)! == (ones.Contains(f.Name) ? 1 : 0), f.Name);
            else if (f.FieldType == typeof(float)) Assert.True((float)f.GetValue(null)! == 0f, f.Name);
            else if (f.FieldType == typeof(bool)) Assert.False((bool)f.GetValue(null)!, f.Name);
        }
        Assert.Equal(Material.PropertyToID("_HSVAAdjust"), Utilities.material_colorMain);
        Assert.Equal(16, Utilities.IsItemAppliedHipster.Length);
        Assert.Equal(14, Utilities.IsItemAppliedVintage.Length);
        Assert.DoesNotContain(true, Utilities.IsItemAppliedHipster);
        Assert.DoesNotContain(true, Utilities.IsItemAppliedVintage);
    }

    [Fact]
    public void The_category_enumerations_index_the_applied_flags()
    {
        // Each count equals the length of the matching flag array, so every enumeration value is a
        // valid index as long as the values run from 0 without gaps.
        Assert.Equal(16, Enum.GetValues<HipsterAllOption>().Length);
        Assert.Equal(14, Enum.GetValues<VintageAllOption>().Length);
        Assert.Equal(11, (int)HipsterAllOption.Dress);
        Assert.Equal(15, (int)HipsterAllOption.Bracelet);
        Assert.Equal(12, (int)VintageAllOption.Sandal);
        // Bracelet is 13 here but 15 in the other style, so a number cannot be carried from one
        // enumeration to the other for it. The loop below therefore compares only the first 12
        // names, which GetNames returns in value order.
        Assert.Equal(13, (int)VintageAllOption.Bracelet);
        Assert.False(Enum.IsDefined(typeof(VintageAllOption), "Top"));
        // The shared names keep their numbers across the two styles.
        foreach (var name in Enum.GetNames<VintageAllOption>().Take(12))
            Assert.Equal((int)Enum.Parse<HipsterAllOption>(name), (int)Enum.Parse<VintageAllOption>(name));
    }
}
