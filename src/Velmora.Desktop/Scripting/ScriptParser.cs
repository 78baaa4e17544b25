/*
 * Turns script text into a Script, throwing ScriptErrorException with a line number at the first
 * mistake it meets. Parse splits the text into lines, handles "recording" and "seed" itself and
 * passes other non-empty lines to ParseLine, which picks the command by the first word and leaves
 * the larger ones to Expect, ScreenSize, OneFrame and Click. Target and Seconds read the words
 * that several commands share. No state is kept between calls, and numbers are read with the
 * invariant culture, so the system's language does not change a script's meaning.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Velmora.Desktop.Cli;

namespace Velmora.Desktop.Scripting;

/// <summary>Parses a whole script before anything runs, so a mistake on the last line stops the run before the first frame.</summary>
public static partial class ScriptParser
{
    private const double DefaultRubSeconds = 1.0;
    private const double DefaultDragSeconds = 0.5;
    /// <summary>
    /// Upper limit for each duration a script can give: wait, rub, drag, player and dt.
    /// </summary>
    private const double MaxSeconds = 3600;
    private const int MaxScreenSide = 8192;

    public static Script ParseFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptErrorException(0, $"cannot read the script: {e.Message}");
        }
        return Parse(text, Path.GetFileName(path));
    }

    public static Script Parse(string text, string name = "script")
    {
        var commands = new List<ScriptCommand>();
        int nul = text.IndexOf('\0');
        if (nul >= 0) throw new ScriptErrorException(text.AsSpan(0, nul).Count('\n') + 1, "the script holds a NUL byte; a script is plain text");
        var lines = text.Split('\n');
        bool recording = false;
        int? seed = null;
        int? torn = null;
        for (int i = 0; i < lines.Length; i++)
        {
            // A recording ends every line it writes; a last line without its end was cut off when the
            // recording stopped (the program was killed) and is left out.
            if (recording && i == lines.Length - 1 && lines[i].Length > 0)
            {
                // Text that ends in a newline splits into an empty last element, so nothing is
                // torn. A recording that stops after "dt 0.01" loses that line although it would
                // parse, because the number may have been cut short.
                torn = i + 1;
                break;
            }
            // Splitting at the newline leaves the carriage return of a Windows line ending, which
            // is removed here. Blank and comment-only lines have no words and are skipped, but
            // still count in the line numbers.
            var reader = new ScriptLineReader(i + 1, lines[i].TrimEnd('\r'));
            if (reader.Count == 0) continue;
            switch (reader[0])
            {
                case "recording":
                    reader.ExpectCount(1, 1, "recording");
                    // A seed in front is refused as well as a command; blank lines and comments
                    // may come first.
                    if (commands.Count > 0 || seed is not null) throw reader.Error("recording must be the first command of a script");
                    recording = true;
                    continue;
                case "seed":
                    reader.ExpectCount(2, 2, "seed N");
                    // The seed may stand on any line, as it sets a property of the script instead
                    // of adding a command, but only once.
                    if (seed is not null) throw reader.Error("the seed is given twice");
                    if (!int.TryParse(reader[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                        throw reader.Error($"\"{TextExcerpt.Of(reader[1])}\" is not a whole number");
                    seed = n;
                    continue;
            }
            commands.Add(ParseLine(i + 1, reader));
        }
        return new Script(name, commands) { Seed = seed, IsRecording = recording, TornLine = torn };
    }

    /// <summary>
    /// Word counts are checked before words are read by index, since a missing word would otherwise
    /// raise ArgumentOutOfRangeException instead of a usage message with the line number.
    /// </summary>
    private static ScriptCommand ParseLine(int line, ScriptLineReader r)
    {
        switch (r[0])
        {
            case "wait":
                // The log form is told apart first, because its text may hold several words and
                // would fail the two-word check below.
                if (r.Count >= 2 && r[1] == "log")
                {
                    if (r.Count < 3) throw r.Error("usage: wait log TEXT");
                    return new WaitLogCommand(line, r.Rest(2));
                }
                r.ExpectCount(2, 2, "wait SECONDS");
                return new WaitCommand(line, Seconds(r, 1, allowZero: true));
            case "frames":
                r.ExpectCount(2, 2, "frames N");
                // NumberStyles.None takes digits alone, so "+5" and "-5" fail. 0 is accepted and
                // 1000000 is the highest count.
                if (!int.TryParse(r[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 0 || n > 1_000_000)
                    throw r.Error($"\"{TextExcerpt.Of(r[1])}\" is not a number of frames");
                return new FramesCommand(line, n);
            case "tap":
                r.ExpectCount(2, 2, "tap TARGET");
                return new TapCommand(line, Target(r, 1));
            case "click":
                if (r.Count < 2) throw r.Error("usage: click OPERATION or click OPERATION(ARGUMENT)");
                return Click(line, r);
            case "press":
                r.ExpectCount(2, 2, "press TARGET");
                return new PressCommand(line, Target(r, 1));
            case "move":
                r.ExpectCount(2, 2, "move TARGET");
                return new MoveCommand(line, Target(r, 1));
            case "rub":
                r.ExpectCount(2, 3, "rub TARGET [SECONDS]");
                return new RubCommand(line, Target(r, 1), r.Count == 3 ? Seconds(r, 2, allowZero: false) : DefaultRubSeconds);
            case "release":
                r.ExpectCount(1, 1, "release");
                return new ReleaseCommand(line);
            case "drag":
                r.ExpectCount(3, 4, "drag FROM TO [SECONDS]");
                return new DragCommand(line, Target(r, 1), Target(r, 2), r.Count == 4 ? Seconds(r, 3, allowZero: false) : DefaultDragSeconds);
            case "back":
                r.ExpectCount(1, 1, "back");
                return new BackCommand(line);
            case "player":
                r.ExpectCount(2, 2, "player SECONDS");
                return new PlayerCommand(line, Seconds(r, 1, allowZero: false));
            case "screen":
                r.ExpectCount(2, 2, "screen WIDTHxHEIGHT");
                return ScreenSize(line, r);
            case "dt":
                r.ExpectCount(2, 2, "dt SECONDS");
                // The same range as Seconds with allowZero true: 0 to 3600, so a time step of 0 is
                // valid.
                if (!double.TryParse(r[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double dt) || !double.IsFinite(dt) || dt < 0 || dt > MaxSeconds)
                    throw r.Error($"\"{TextExcerpt.Of(r[1])}\" is not a number of seconds");
                return new TimeStepCommand(line, dt);
            case "background":
                r.ExpectCount(2, 2, "background N");
                if (!int.TryParse(r[1], NumberStyles.None, CultureInfo.InvariantCulture, out int work) || work > 100_000)
                    throw r.Error($"\"{TextExcerpt.Of(r[1])}\" is not a number of pieces of work");
                return new BackgroundCommand(line, work);
            case "frame":
                return OneFrame(line, r);
            case "expect":
                return Expect(line, r);
            case "shot":
                r.ExpectCount(2, 2, "shot FILE.png");
                if (!r[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw r.Error("shot writes a .png file");
                return new ShotCommand(line, r[1]);
            case "dump":
                r.ExpectCount(2, 2, "dump FILE.json");
                return new DumpCommand(line, r[1]);
            default:
                throw r.Error($"unknown command \"{TextExcerpt.Of(r[0])}\"");
        }
    }

    private static ScriptCommand Expect(int line, ScriptLineReader r)
    {
        if (r.Count < 2) throw r.Error("usage: expect scene|active|inactive|state|field|log ...");
        switch (r[1])
        {
            case "scene":
                r.ExpectCount(3, 3, "expect scene NAME");
                return new ExpectSceneCommand(line, r[2]);
            case "active":
            case "inactive":
                r.ExpectCount(3, 3, $"expect {r[1]} TARGET");
                var target = Target(r, 2);
                // A point has no active state, so "3,4" fails here, and so does "Door+1,0"; a zero
                // offset as in "Door+0,0" passes.
                if (target.Kind != TargetKind.Object || target.Offset != Vector2.Zero)
                    throw r.Error($"expect {r[1]} needs an object name or path");
                return new ExpectActiveCommand(line, target, r[1] == "active");
            case "state":
                if (r.Count < 4) throw r.Error("usage: expect state FIELD VALUE");
                if (!MemberPath().IsMatch(r[2])) throw r.Error($"\"{TextExcerpt.Of(r[2])}\" is not a field name");
                CheckIndices(r, r[2]);
                return new ExpectStateCommand(line, r[2], r.Rest(3));
            case "field":
                if (r.Count < 4) throw r.Error("usage: expect field TYPE.FIELD VALUE");
                // The first dot separates type from member: "Shop.panel.activeSelf" gives type
                // Shop and member path panel.activeSelf, so the type name itself holds no dot.
                int dot = r[2].IndexOf('.');
                if (dot <= 0 || dot == r[2].Length - 1 || !MemberPath().IsMatch(r[2][(dot + 1)..]))
                    throw r.Error($"\"{TextExcerpt.Of(r[2])}\" is not TYPE.FIELD");
                CheckIndices(r, r[2]);
                return new ExpectFieldCommand(line, r[2][..dot], r[2][(dot + 1)..], r.Rest(3));
            case "fingerprint":
                r.ExpectCount(4, 4, "expect fingerprint picture|state HEX");
                if (r[2] is not ("picture" or "state")) throw r.Error("expect fingerprint picture|state HEX");
                // Sixteen hexadecimal digits are exactly the 64 bits of a ulong, so leading zeros
                // must be written and overflow cannot occur. A 0x prefix is not accepted.
                if (r[3].Length != 16 || !ulong.TryParse(r[3], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
                    throw r.Error($"\"{TextExcerpt.Of(r[3])}\" is not a fingerprint (16 hexadecimal digits)");
                return new ExpectFingerprintCommand(line, r[2] == "picture", value);
            case "log":
                if (r.Count < 3) throw r.Error("usage: expect log TEXT");
                return new ExpectLogCommand(line, r.Rest(2));
            default:
                throw r.Error($"unknown expectation \"{TextExcerpt.Of(r[1])}\"");
        }
    }

    private static ScreenCommand ScreenSize(int line, ScriptLineReader r)
    {
        var parts = r[1].Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 1 || h < 1 || w > MaxScreenSide || h > MaxScreenSide)
            throw r.Error($"\"{TextExcerpt.Of(r[1])}\" is not WIDTHxHEIGHT with sides from 1 to {MaxScreenSide}");
        return new ScreenCommand(line, w, h);
    }

    /// <summary>"frame down %x,y up %x,y at %x,y back pause resume": everything one frame of input held, in order.</summary>
    private static FrameCommand OneFrame(int line, ScriptLineReader r)
    {
        var transitions = new List<Velmora.Engine.PointerTransition>();
        Vector2? at = null;
        int backs = 0;
        bool? pause = null;
        // Starts at 1, after the word "frame"; alone, that word gives a frame without input. A
        // later "at", "pause" or "resume" replaces an earlier one, while transitions keep their
        // order and backs are counted.
        for (int i = 1; i < r.Count; i++)
        {
            switch (r[i])
            {
                case "down" or "up" or "at":
                    if (i + 1 >= r.Count) throw r.Error($"{r[i]} needs a screen point %x,y");
                    // The increment consumes the point, so from here r[i - 1] is the keyword and
                    // r[i] is the point.
                    var target = Target(r, ++i);
                    if (target.Kind != TargetKind.ScreenPixel || target.Offset != Vector2.Zero) throw r.Error($"{r[i - 1]} needs a screen point %x,y");
                    if (r[i - 1] == "at") at = target.Point;
                    else transitions.Add(new Velmora.Engine.PointerTransition(r[i - 1] == "down", target.Point));
                    break;
                case "back": backs++; break;
                case "pause": pause = true; break;
                case "resume": pause = false; break;
                default: throw r.Error($"\"{TextExcerpt.Of(r[i])}\" is not part of a frame (down, up, at, back, pause, resume)");
            }
        }
        return new FrameCommand(line, transitions, at, backs, pause);
    }

    /// <summary>Every "[n]" of a member path must be an index an array can have.</summary>
    private static void CheckIndices(ScriptLineReader r, string path)
    {
        // The path pattern admits any number of digits; "[2147483648]" is over int.MaxValue and is
        // refused here, where the script line is still known.
        foreach (Match m in Index().Matches(path))
            if (!int.TryParse(m.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                throw r.Error($"[{TextExcerpt.Of(m.Groups[1].Value)}] is too large for an index");
    }

    private static ClickCommand Click(int line, ScriptLineReader r)
    {
        // The argument may hold blanks (a text argument), so the operation is the rest of the line.
        var text = r.Rest(1);
        var m = Operation().Match(text);
        if (!m.Success) throw r.Error($"\"{TextExcerpt.Of(text)}\" is not an operation (Name or Name(argument))");
        // "Buy" gives null and "Buy()" gives an empty string; ButtonFinder.Find treats the two
        // differently.
        string? arg = m.Groups["arg"].Success ? m.Groups["arg"].Value : null;
        // One pair of quotes around the argument is dropped: Say("hi there") passes hi there. The
        // length test keeps a lone quote character from being taken as both start and end.
        if (arg is { Length: >= 2 } && arg[0] == '"' && arg[^1] == '"') arg = arg[1..^1];
        return new ClickCommand(line, m.Groups["name"].Value, arg);
    }

    /// <summary>
    /// Reads a duration of at most MaxSeconds; wait allows 0, while rub, drag and player need more.
    /// IsFinite is what stops NaN, since the range comparisons are all false for it.
    /// </summary>
    private static double Seconds(ScriptLineReader r, int index, bool allowZero)
    {
        if (!double.TryParse(r[index], NumberStyles.Float, CultureInfo.InvariantCulture, out double s)
            || !double.IsFinite(s) || s < 0 || (!allowZero && s == 0) || s > MaxSeconds)
            throw r.Error($"\"{TextExcerpt.Of(r[index])}\" is not a number of seconds");
        return s;
    }

    /// <summary>Parses a target word: name, "A/B" path, "x,y" world point or "@x,y" window pixel, each with an optional "+dx,dy".</summary>
    public static ScriptTarget ParseTarget(string text, int line = 0)
    {
        if (text.Length == 0) throw new ScriptErrorException(line, "empty target");
        var offset = Vector2.Zero;
        var body = text;
        var off = OffsetSuffix().Match(text);
        // The offset is cut off before the kind is decided, so it works alike for all four:
        // "Door+5,-3" is the object Door with offset (5, -3). A match at index 0 is the whole
        // text, as in "+5,3", and stays a world point.
        if (off.Success && off.Index > 0)
        {
            offset = new Vector2(Number(off.Groups["x"].Value), Number(off.Groups["y"].Value));
            body = text[..off.Index];
        }
        if (body.StartsWith('%'))
        {
            var p = Pair().Match(body[1..]);
            if (!p.Success) throw new ScriptErrorException(line, $"\"{TextExcerpt.Of(text)}\": a screen point is written %x,y");
            return new ScriptTarget(TargetKind.ScreenPixel, "", new Vector2(Number(p.Groups["x"].Value), Number(p.Groups["y"].Value)), offset, text);
        }
        if (body.StartsWith('@'))
        {
            var p = Pair().Match(body[1..]);
            if (!p.Success) throw new ScriptErrorException(line, $"\"{TextExcerpt.Of(text)}\": a window pixel is written @x,y");
            return new ScriptTarget(TargetKind.WindowPixel, "", new Vector2(Number(p.Groups["x"].Value), Number(p.Groups["y"].Value)), offset, text);
        }
        // Pairs are tried before names, so "1,2" is a world point even if an object has that name.
        var w = Pair().Match(body);
        if (w.Success)
            return new ScriptTarget(TargetKind.WorldPoint, "", new Vector2(Number(w.Groups["x"].Value), Number(w.Groups["y"].Value)), offset, text);
        if (body.StartsWith('/') || body.EndsWith('/') || body.Contains("//", StringComparison.Ordinal))
            throw new ScriptErrorException(line, $"\"{TextExcerpt.Of(text)}\" is not an object path");
        return new ScriptTarget(TargetKind.Object, body, Vector2.Zero, offset, text);
    }

    /// <summary>
    /// ParseTarget gets no line number here, so its error carries 0; r.Error puts the same message
    /// on the reader's line.
    /// </summary>
    private static ScriptTarget Target(ScriptLineReader r, int index)
    {
        try
        {
            return ParseTarget(r[index]);
        }
        catch (ScriptErrorException e)
        {
            throw r.Error(e.Message);
        }
    }

    private static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts forms such as "5", "5.", ".5", "-2" and "1e-3", without blanks.
    /// </summary>
    private const string NumberPattern = @"[-+]?(?:\d+(?:\.\d*)?|\.\d+)(?:[eE][-+]?\d+)?";

    [GeneratedRegex(@"^(?<x>" + NumberPattern + @"),(?<y>" + NumberPattern + @")$")]
    private static partial Regex Pair();

    /// <summary>
    /// The plus sign is a separator and not part of the number, so a negative offset is written
    /// "+-5,0"; "Door-5,0" is read as an object name.
    /// </summary>
    [GeneratedRegex(@"\+(?<x>" + NumberPattern + @"),(?<y>" + NumberPattern + @")$")]
    private static partial Regex OffsetSuffix();

    /// <summary>
    /// The argument runs to the last closing parenthesis, so it may hold parentheses itself:
    /// "Say(a(b))" gives a(b).
    /// </summary>
    [GeneratedRegex(@"^(?<name>[A-Za-z_][A-Za-z0-9_]*)(?:\((?<arg>.*)\))?$")]
    private static partial Regex Operation();

    [GeneratedRegex(@"\[(\d+)\]")]
    private static partial Regex Index();

    /// <summary>
    /// Allows one index per step, like MemberReader's Step pattern; the two must change together,
    /// or a path accepted here could fail when it is read.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*(?:\[\d+\])?(?:\.[A-Za-z_][A-Za-z0-9_]*(?:\[\d+\])?)*$")]
    private static partial Regex MemberPath();
}
