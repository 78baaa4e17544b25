namespace Velmora.Game.Tests.stages.legspa;

/// <summary>The look a cream blob wears is chosen by its place, the same in every run, so a recording replays.</summary>
public class CreamBlobLookTests
{
    // Taken from one run; a look that depends on the process (a seeded hash) misses most of them in the next.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(-3, 7, 0)]
    [InlineData(12, -5, 0)]
    [InlineData(-8, -9, 2)]
    [InlineData(4, 22, 1)]
    [InlineData(-17, 3, 2)]
    public void A_cell_wears_the_same_look_in_every_run(int x, int y, int look) =>
        Assert.Equal(look, HairRemovalTaskBehaviour.LookOf((x, y), 3));

    [Fact]
    public void Neighbouring_cells_do_not_all_wear_one_look()
    {
        var looks = new HashSet<int>();
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
                looks.Add(HairRemovalTaskBehaviour.LookOf((x, y), 3));
        Assert.Equal(3, looks.Count);
    }
}
