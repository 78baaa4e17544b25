/*
 * Pins how --max-fps is parsed: the separate and the = form both work, 0 is accepted and kept as
 * 0, and a negative, fractional, too large or non-numeric value throws CommandLineException.
 */
using Velmora.Desktop.Cli;

namespace Velmora.Desktop.Tests.Cli;

public sealed class FrameRateCapOptionTests
{
    [Fact]
    public void The_cap_is_sixty_unless_the_command_line_moves_or_lifts_it()
    {
        Assert.Equal(60, CommandLineParser.Parse(Array.Empty<string>()).FrameRateCap);
        Assert.Equal(0, CommandLineParser.Parse(new[] { "--max-fps", "0" }).FrameRateCap);
        Assert.Equal(144, CommandLineParser.Parse(new[] { "--max-fps=144" }).FrameRateCap);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("60.5")]
    [InlineData("1001")]
    [InlineData("fast")]
    public void Bad_caps_are_refused(string value) =>
        Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(new[] { "--max-fps", value }));
}
