/*
 * Pins down the contract of the command line parser: what an empty command line yields, how each
 * option is spelt, and which input is refused. Parsing is strict, so unknown, repeated, incomplete
 * or out-of-range input throws a CommandLineException and is not skipped or corrected.
 */
using Velmora.Desktop.Cli;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Cli;

public sealed class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_players_defaults()
    {
        var o = CommandLineParser.Parse(Array.Empty<string>());
        Assert.Equal(RuntimePlatform.Android, o.Platform);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.False(o.Headless);
        Assert.Equal(AdsMode.On, o.Ads);
        // Null means that the option wasn't given, which keeps an unset step or seed apart from a
        // real value such as 0.
        Assert.Null(o.FixedDeltaTime);
        Assert.Null(o.Seed);
        // The promotion defaults must never reach a real server.
        Assert.EndsWith(".invalid", new Uri(o.PromoHost).Host);
        // Names ending in .invalid are reserved and never resolve, so a run without promotion
        // options can't contact anyone.
        Assert.EndsWith(".invalid", new Uri(o.PromoProbe).Host);
    }

    /// <summary>
    /// A value may follow its option as the next argument or after an equals sign, and the two
    /// forms can be mixed in one call.
    /// </summary>
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var o = CommandLineParser.Parse(new[]
        {
            "--platform", "ios", "--size=720x1280", "--data-dir", "d", "--seed", "-5", "--fixed-dt=0.02", "--headless",
            "--script", "s.txt", "--log", "l.txt", "--scene", "MakeOver", "--ads", "nofill", "--assets", "a",
            "--promo-host", "https://promo.example", "--promo-probe=http://probe.example/x", "--promo-marker", "Web Page", "--verbose",
        });
        Assert.Equal(RuntimePlatform.IPhonePlayer, o.Platform);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal("d", o.DataDir);
        // A single leading dash doesn't make an argument an option, so -5 is accepted as the seed.
        Assert.Equal(-5, o.Seed);
        Assert.Equal(0.02, o.FixedDeltaTime);
        Assert.True(o.Headless);
        Assert.Equal("s.txt", o.ScriptPath);
        Assert.Equal("l.txt", o.LogPath);
        Assert.Equal("MakeOver", o.Scene);
        Assert.Equal(AdsMode.NoFill, o.Ads);
        Assert.Equal("a", o.AssetsDir);
        Assert.Equal("https://promo.example", o.PromoHost);
        Assert.Equal("http://probe.example/x", o.PromoProbe);
        Assert.Equal("Web Page", o.PromoMarker);
        Assert.True(o.Verbose);
    }

    /// <summary>
    /// Platform names are matched without regard to case, and desktop stands for the Linux player.
    /// </summary>
    [Theory]
    [InlineData("desktop", RuntimePlatform.LinuxPlayer)]
    [InlineData("Android", RuntimePlatform.Android)]
    [InlineData("IOS", RuntimePlatform.IPhonePlayer)]
    public void Platforms(string value, RuntimePlatform expected) =>
        Assert.Equal(expected, CommandLineParser.Parse(new[] { "--platform", value }).Platform);

    /// <summary>
    /// Sizes need two positive numbers within a limit, and seeds must be whole. A fixed step must
    /// be neither too large nor too small: 0.02 passes above, while 2 and 0.00005 fail. Promotion
    /// addresses must be absolute and use http or https, so a bare host name is refused as well.
    /// </summary>
    [Theory]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x-960")]
    [InlineData("--size", "99999x960")]
    [InlineData("--platform", "windows")]
    [InlineData("--ads", "maybe")]
    [InlineData("--seed", "1.5")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--fixed-dt", "1e-300")]
    [InlineData("--fixed-dt", "0.00005")]
    [InlineData("--promo-host", "file:///etc/passwd")]
    [InlineData("--promo-probe", "javascript:alert(1)")]
    [InlineData("--promo-host", "promo.example")]
    [InlineData("--data-dir", "")]
    public void Bad_values_are_refused(string option, string value) =>
        Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(new[] { option, value }));

    /// <summary>
    /// In order: an unknown option, a word that belongs to no option, an option whose value is
    /// missing, and a switch that was given a value it doesn't take.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("stray")]
    [InlineData("--seed")]
    [InlineData("--headless=yes")]
    public void Unknown_options_missing_values_and_stray_words_are_refused(string arg) =>
        Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(new[] { arg }));

    /// <summary>
    /// Both values are valid on their own; the repetition is refused so that neither silently wins.
    /// </summary>
    [Fact]
    public void An_option_given_twice_is_refused() =>
        Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(new[] { "--seed", "1", "--seed", "2" }));

    /// <summary>
    /// Otherwise --headless would become the script's path and the switch itself would be lost.
    /// </summary>
    [Fact]
    public void A_value_that_looks_like_an_option_is_not_taken_as_the_value() =>
        Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(new[] { "--script", "--headless" }));

    [Fact]
    public void A_huge_value_is_quoted_only_in_part()
    {
        var huge = new string('x', 1_000_000);
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(new[] { "--platform", huge }));
        // The message has to stay short whatever the input length, and it reports the full length
        // in place of the text left out. The assertion trims its own failure text for the same
        // reason.
        Assert.True(e.Message.Length < 300, e.Message[..Math.Min(300, e.Message.Length)]);
        Assert.Contains("1,000,000 characters", e.Message);
    }
}
