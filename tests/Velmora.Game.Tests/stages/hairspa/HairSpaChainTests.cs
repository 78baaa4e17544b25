using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.stages.hairspa;

[Collection("GameState")]
public class HairSpaChainTests
{
    [Fact]
    public void Sweeping_the_shampoo_over_the_hair_foams_it_up_to_the_total()
    {
        var rig = HairSpaRig.Open();
        rig.Pick(HairSpaNames.Shampoo);
        Assert.True(rig.Spa.isDragging);
        rig.SweepHair(HairSpaNames.Shampoo);
        Assert.Equal(1, rig.Reports(nameof(HairSpaManager.FoamTaskComplete)));
    }
}
