/*
 * Reads the arguments from left to right into an immutable HostOptions: each recognised option
 * replaces the record with a changed copy, and settings not named keep their defaults. The switch
 * in Parse picks the option, the local function Value fetches its text, and a small parser per
 * kind of value checks it. The first problem ends the parse with a CommandLineException whose
 * message is meant for the user, quoting bad input through TextExcerpt to keep it short. Whether
 * files, folders or scenes exist is not checked here.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Desktop.Cli;

/// <summary>Turns the arguments into <see cref="HostOptions"/>; accepts "--name value" and "--name=value".</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Inclusive limit for each side on its own, in pixels.
    /// </summary>
    private const int MaxSide = 8192;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // Holds names without their values, so "--seed 1 --seed=2" counts as a repeat. The
        // comparison is case-sensitive, as is the switch below.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"Unexpected argument \"{TextExcerpt.Of(arg)}\".");
            string name = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so "--log=a=b.txt" gives the name "--log" and the value
            // "a=b.txt".
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (!seen.Add(name))
                throw new CommandLineException($"{name} is given more than once.");

            // Takes the inline value if there is one, even an empty one, which the option's own
            // parser then judges. Otherwise the next argument is used, unless it starts with "--":
            // a value like that must be written inline. A single dash is fine, so "--seed -5"
            // works.
            string Value()
            {
                if (inlineValue is not null) return inlineValue;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value.");
                // Moves the loop's own index, so the value is not read again as an option.
                return args[++i];
            }

            // Catches "--headless=1"; in "--headless 1" the stray "1" fails on the next turn of
            // the loop as an unexpected argument.
            void NoValue()
            {
                if (inlineValue is not null) throw new CommandLineException($"{name} takes no value.");
            }

            options = name switch
            {
                "--help" or "-h" => NoValueThen(NoValue, options with { ShowHelp = true }),
                "--headless" => NoValueThen(NoValue, options with { Headless = true }),
                "--verbose" => NoValueThen(NoValue, options with { Verbose = true }),
                "--platform" => options with { Platform = ParsePlatform(Value()) },
                "--size" => WithSize(options, Value()),
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--seed" => options with { Seed = ParseSeed(Value()) },
                "--fixed-dt" => options with { FixedDeltaTime = ParseFixedDt(Value()) },
                "--script" => options with { ScriptPath = NonEmpty(name, Value()) },
                "--record" => options with { RecordPath = NonEmpty(name, Value()) },
                "--log" => options with { LogPath = NonEmpty(name, Value()) },
                "--scene" => options with { Scene = NonEmpty(name, Value()) },
                "--ads" => options with { Ads = ParseAds(Value()) },
                "--max-fps" => options with { FrameRateCap = ParseFrameRateCap(Value()) },
                "--assets" => options with { AssetsDir = NonEmpty(name, Value()) },
                "--promo-host" => options with { PromoHost = ParseHttpUrl(name, Value()) },
                "--promo-probe" => options with { PromoProbe = ParseHttpUrl(name, Value()) },
                "--promo-marker" => options with { PromoMarker = NonEmpty(name, Value()) },
                _ => throw new CommandLineException($"Unknown option {TextExcerpt.Of(name)}."),
            };
        }
        return options;
    }

    /// <summary>
    /// Lets a switch arm, which must be an expression, run a check first. The changed copy already
    /// exists by then, but is dropped if the check throws.
    /// </summary>
    private static HostOptions NoValueThen(Action check, HostOptions result)
    {
        check();
        return result;
    }

    /// <summary>
    /// Rejects blank text but returns anything else as typed, without trimming.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a non-empty value.") : value;

    /// <summary>
    /// Values ignore case, unlike option names; "desktop" gives LinuxPlayer whatever system the
    /// program runs on.
    /// </summary>
    private static RuntimePlatform ParsePlatform(string value) => value.ToLowerInvariant() switch
    {
        "android" => RuntimePlatform.Android,
        "ios" => RuntimePlatform.IPhonePlayer,
        "desktop" => RuntimePlatform.LinuxPlayer,
        _ => throw new CommandLineException($"--platform must be android, ios or desktop, not \"{TextExcerpt.Of(value)}\"."),
    };

    private static HostOptions WithSize(HostOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None allows digits only, so signs and spaces fail. "540x960" splits into
        // two parts and passes; "540x960x2" has three and is refused.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 1 || h < 1 || w > MaxSide || h > MaxSide)
            throw new CommandLineException($"--size must be WIDTHxHEIGHT with sides from 1 to {MaxSide}, not \"{TextExcerpt.Of(value)}\".");
        return options with { Width = w, Height = h };
    }

    /// <summary>
    /// Negative seeds are allowed; a number outside the range of int is refused, not wrapped.
    /// </summary>
    private static int ParseSeed(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : throw new CommandLineException($"--seed must be a whole number, not \"{TextExcerpt.Of(value)}\".");

    /// <summary>The shortest frame a run may take: below it a script's wait would need billions of frames.</summary>
    public const double MinFixedDt = 0.0001;

    private static double ParseFixedDt(string value)
    {
        // Exponents are accepted, so "1e-3" means 0.001, and both limits are inclusive. NaN would
        // slip past the two comparisons, which are false for it, so IsFinite has to reject it.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double dt)
            || !double.IsFinite(dt) || dt < MinFixedDt || dt > 1)
            throw new CommandLineException($"--fixed-dt must be a number of seconds from {MinFixedDt.ToString(CultureInfo.InvariantCulture)} to 1, not \"{TextExcerpt.Of(value)}\".");
        return dt;
    }

    /// <summary>
    /// A sign cannot parse here, so only the upper limit needs a test.
    /// </summary>
    private static int ParseFrameRateCap(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) && fps <= 1000
            ? fps
            : throw new CommandLineException($"--max-fps must be a whole number from 0 (no cap) to 1000, not \"{TextExcerpt.Of(value)}\".");

    private static AdsMode ParseAds(string value) => value.ToLowerInvariant() switch
    {
        "on" => AdsMode.On,
        "off" => AdsMode.Off,
        "nofill" => AdsMode.NoFill,
        _ => throw new CommandLineException($"--ads must be on, off or nofill, not \"{TextExcerpt.Of(value)}\"."),
    };

    private static string ParseHttpUrl(string name, string value)
    {
        // The absolute check must come first, because reading Scheme on a relative Uri throws. The
        // text is returned as typed, not in the form Uri would normalise it to.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new CommandLineException($"{name} must be an absolute http or https address, not \"{TextExcerpt.Of(value)}\".");
        return value;
    }
}
