/*
 * Feeds script text to ScriptParser and checks the commands, arguments and line numbers that come
 * out. The tests cover each command form with its defaults, quoting, mistakes, and the recording
 * format. A mistake must surface as a ScriptErrorException carrying a line number that counts from
 * 1, with blank and comment lines included. A recording is treated more gently at its end: a last
 * line cut off in the middle is noted and left out instead of failing the parse.
 */
using System.Numerics;
using Velmora.Desktop.Scripting;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Every_command_parses_with_its_defaults()
    {
        var script = ScriptParser.Parse("""
            # a comment line
            wait 1.5
            frames 10
            tap Star            # trailing comment
            click RedirectLevel(3)
            click ShowMoreapp
            press Panel/Soap
            move 1.5,-2
            rub Face
            rub Face 2
            release
            drag Soap Face
            drag @10,20 Face+0.5,-1 1.25
            back
            expect scene MakeOver
            expect active Panel/Soap
            expect inactive Popup
            expect state IsItemAppliedHipster[11] true
            expect field MakeOverManager.foamCounter 0
            expect log Share result: Shared, selected app: Clipboard
            shot out/frame.png
            dump out/state.json
            wait log Media save result: True
            """);
        var c = script.Commands;
        // The text has 23 lines; the comment line makes no command.
        Assert.Equal(22, c.Count);
        Assert.Equal(new WaitCommand(2, 1.5), c[0]);
        Assert.Equal(new FramesCommand(3, 10), c[1]);
        Assert.Equal("Star", ((TapCommand)c[2]).Target.ObjectPath);
        Assert.Equal(new ClickCommand(5, "RedirectLevel", "3"), c[3]);
        // Without brackets the argument is null; with them it is kept as text, so RedirectLevel(3)
        // gives "3".
        Assert.Equal(new ClickCommand(6, "ShowMoreapp", null), c[4]);
        Assert.Equal("Panel/Soap", ((PressCommand)c[5]).Target.ObjectPath);
        var move = ((MoveCommand)c[6]).Target;
        // A bare pair of numbers is a point in the world, while a pair after @, as in the drag
        // below, is a window pixel.
        Assert.Equal((TargetKind.WorldPoint, new Vector2(1.5f, -2)), (move.Kind, move.Point));
        // One second is the default for rub when no time is given; for drag it is half a second.
        Assert.Equal(1.0, ((RubCommand)c[7]).Seconds);
        Assert.Equal(2.0, ((RubCommand)c[8]).Seconds);
        Assert.IsType<ReleaseCommand>(c[9]);
        Assert.Equal(0.5, ((DragCommand)c[10]).Seconds);
        var drag = (DragCommand)c[11];
        Assert.Equal((TargetKind.WindowPixel, new Vector2(10, 20)), (drag.From.Kind, drag.From.Point));
        // An object's name and an offset are split at the plus sign: Face+0.5,-1 becomes Face and
        // (0.5, -1).
        Assert.Equal(("Face", new Vector2(0.5f, -1)), (drag.To.ObjectPath, drag.To.Offset));
        Assert.Equal(1.25, drag.Seconds);
        Assert.IsType<BackCommand>(c[12]);
        Assert.Equal(new ExpectSceneCommand(15, "MakeOver"), c[13]);
        Assert.True(((ExpectActiveCommand)c[14]).Active);
        Assert.False(((ExpectActiveCommand)c[15]).Active);
        Assert.Equal(new ExpectStateCommand(18, "IsItemAppliedHipster[11]", "true"), c[16]);
        // The word is split at its dot into type and field, and the expected value stays text.
        Assert.Equal(new ExpectFieldCommand(19, "MakeOverManager", "foamCounter", "0"), c[17]);
        // The text after the word log is taken whole, with its blanks, colon and comma.
        Assert.Equal(new ExpectLogCommand(20, "Share result: Shared, selected app: Clipboard"), c[18]);
        Assert.Equal(new ShotCommand(21, "out/frame.png"), c[19]);
        Assert.Equal(new DumpCommand(22, "out/state.json"), c[20]);
        Assert.Equal(new WaitLogCommand(23, "Media save result: True"), c[21]);
    }

    [Fact]
    public void Quoted_words_keep_blanks_and_hashes()
    {
        var c = ScriptParser.Parse("""
            expect log "colour #FF00AA  twice"
            tap "My Button"
            click OpenUrl("https://example.com/a b")
            """).Commands;
        // Inside quotes the hash does not start a comment and the two blanks stay two.
        Assert.Equal("colour #FF00AA  twice", ((ExpectLogCommand)c[0]).Text);
        Assert.Equal("My Button", ((TapCommand)c[1]).Target.ObjectPath);
        Assert.Equal("https://example.com/a b", ((ClickCommand)c[2]).Argument);
    }

    /// <summary>
    /// Each row pairs a text with the line to blame. In "seed 1\nseed 2" it is the second seed, and
    /// "recording" after a command is blamed where it stands. Numbers too big for an int, such as
    /// the index 2147483648, must be reported like other mistakes rather than escape as an
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData("tapp Star", 1)]
    [InlineData("frames 2\nwait", 2)]
    [InlineData("frames 2\nwait -1", 2)]
    [InlineData("frames many", 1)]
    [InlineData("\n\n# x\nrub Face 0", 4)]
    [InlineData("tap", 1)]
    [InlineData("tap a b", 1)]
    [InlineData("drag Soap", 1)]
    [InlineData("release now", 1)]
    [InlineData("expect", 1)]
    [InlineData("expect weather sunny", 1)]
    [InlineData("expect scene", 1)]
    [InlineData("expect active 1,2", 1)]
    [InlineData("expect active Star+1,0", 1)]
    [InlineData("expect state", 1)]
    [InlineData("expect state 9lives 1", 1)]
    [InlineData("expect field NoDot 1", 1)]
    [InlineData("expect field Type. 1", 1)]
    [InlineData("expect log", 1)]
    [InlineData("wait log", 1)]
    [InlineData("shot picture.jpg", 1)]
    [InlineData("click Redirect Level", 1)]
    [InlineData("click 3D()", 1)]
    [InlineData("tap @x,y", 1)]
    [InlineData("tap /Star", 1)]
    [InlineData("tap \"unclosed", 1)]
    [InlineData("frames 1\nexpect state IsItemAppliedHipster[99999999999] true", 2)]
    [InlineData("frames 1\nrecording", 2)]
    [InlineData("seed 1\nseed 2", 2)]
    [InlineData("seed many", 1)]
    [InlineData("dt -0.1", 1)]
    [InlineData("dt NaN", 1)]
    [InlineData("screen 540", 1)]
    [InlineData("screen 0x960", 1)]
    [InlineData("background -1", 1)]
    [InlineData("frame down Star", 1)]
    [InlineData("frame down", 1)]
    [InlineData("frame jump", 1)]
    [InlineData("expect fingerprint picture 12", 1)]
    [InlineData("expect fingerprint sound 0123456789abcdef", 1)]
    [InlineData("player 0", 1)]
    [InlineData("expect field MakeOverManager.hints[2147483648].name x", 1)]
    [InlineData("frames 1\nframes 2\ntap Star\0\n", 3)]
    public void Mistakes_are_reported_with_their_line(string text, int line)
    {
        // Assert.Throws wants exactly this type, so a FormatException or OverflowException from
        // inside the parser fails the row.
        var e = Assert.Throws<ScriptErrorException>(() => ScriptParser.Parse(text));
        Assert.Equal(line, e.Line);
    }

    /// <summary>
    /// The fresh Guid makes a name that no file has, so ParseFile has to turn the failed read into
    /// a script error.
    /// </summary>
    [Fact]
    public void A_missing_file_is_a_script_error() =>
        Assert.Throws<ScriptErrorException>(() => ScriptParser.ParseFile(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".txt")));

    [Fact]
    public void A_mistake_on_a_huge_line_is_reported_without_repeating_the_line()
    {
        // A single unknown word of a million letters: quoting it in full would flood the output.
        var e = Assert.Throws<ScriptErrorException>(() => ScriptParser.Parse("frames 1\n" + new string('z', 1_000_000)));
        Assert.Equal(2, e.Line);
        // The text shown on failure is cut to 300 characters as well, so a failing run stays
        // readable.
        Assert.True(e.Message.Length < 300, e.Message[..Math.Min(300, e.Message.Length)]);
    }

    [Fact]
    public void A_recording_reads_as_its_header_and_frames_and_its_torn_last_line_is_left_out()
    {
        // The last line, "fram", has no newline after it, as when writing stops in mid-word;
        // TrimEnd makes sure of that.
        var script = ScriptParser.Parse("""
            # recorded
            recording
            seed -5
            screen 540x960
            dt 0.016666668
            frames 3
            frame down %1.5,2.25 up %1.5,2.25 at %3,4 back pause
            background 2
            expect fingerprint picture 00ff00ff00ff00ff
            fram
            """.TrimEnd('\n'));

        Assert.True(script.IsRecording);
        Assert.Equal(-5, script.Seed);
        // Counted from the comment line, so the torn line is the tenth.
        Assert.Equal(10, script.TornLine);
        Assert.True(script.SetsTimeSteps);
        // The recording and seed lines set properties of the script and make no commands. Screen,
        // dt and frames take places 0 to 2, which puts the frame at 3.
        var frame = Assert.IsType<FrameCommand>(script.Commands[3]);
        // Press and release at the same point in one frame both survive, in the order written.
        Assert.Equal([new PointerTransition(true, new(1.5f, 2.25f)), new PointerTransition(false, new(1.5f, 2.25f))], frame.Transitions);
        Assert.Equal(new Vector2(3, 4), frame.At);
        Assert.Equal((1, true), (frame.Backs, frame.Pause));
        Assert.Equal(2, Assert.IsType<BackgroundCommand>(script.Commands[4]).Count);
        // The sixteen hex digits fill the 64 bits of an unsigned long.
        Assert.Equal(0x00ff00ff00ff00ffUL, Assert.IsType<ExpectFingerprintCommand>(script.Commands[5]).Value);
        // Screen, dt, frames, frame, background and expect make six, so the torn line added
        // nothing.
        Assert.Equal(6, script.Commands.Count);
    }
}
