/*
 * Checks that a recorded session, parsed and replayed, hands over the same input frame by frame. A
 * seeded generator makes 600 frames, SessionRecorder writes them, ScriptParser reads the file back
 * and ScriptRunner plays it against a fake host. Seen turns each frame of both lists into text for
 * comparison. Each side has its own PointerTransitionReader, which remembers the button between
 * frames, so both lists must be read in order from the first frame.
 */
using System.Numerics;
using Velmora.Desktop.Recording;
using Velmora.Desktop.Scripting;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Recording;

public sealed class SessionRecorderTests
{
    /// <summary>What the engine takes from a frame: its presses and releases read by the one rule, where the pointer is, the back key and pause.</summary>
    private static string Seen(PointerTransitionReader reader, InputFrame frame, float step, (int, int) screen, int background)
    {
        var transitions = new List<PointerTransition>();
        reader.Read(frame, transitions);
        // The reader has to run first, because Held is its state after this frame. The R format
        // prints enough digits to tell two different floats apart.
        return $"{string.Join(' ', transitions.Select(t => $"{(t.Pressed ? 'D' : 'U')}{t.Position.X:R},{t.Position.Y:R}"))} at {frame.PointerPosition.X:R},{frame.PointerPosition.Y:R}"
               + $" held {reader.Held} back {frame.BackPresses} pause {frame.Paused} dt {step:R} screen {screen} work {background}";
    }

    [Fact]
    public void Every_kind_of_frame_comes_back_the_same_from_its_recording()
    {
        var random = new Random(11);
        var frames = new List<(InputFrame Frame, float Step, (int, int) Screen, int Background)>();
        // Button, position, step and screen carry over from frame to frame; the presses, back
        // count and pause made inside the loop start afresh.
        bool held = false;
        var at = new Vector2(100, 100);
        float step = 1 / 60f;
        var screen = (540, 960);
        for (int i = 0; i < 600; i++)
        {
            var transitions = new List<PointerTransition>();
            int backs = 0;
            bool? pause = null;
            switch (random.Next(12))
            {
                case 0: // a quick click, sometimes two, inside the frame
                    for (int c = random.Next(1, 3); c > 0; c--)
                    {
                        // Lets go of a button still held from an earlier frame, so that presses
                        // and releases alternate.
                        if (held) { transitions.Add(PointerTransition.Release(at)); held = false; }
                        transitions.Add(PointerTransition.Press(at));
                        transitions.Add(PointerTransition.Release(at));
                    }
                    break;
                case 1: held = !held; transitions.Add(new PointerTransition(held, at)); break;
                case 2: held = !held; break; // a source that only samples the button
                case 3: at = new Vector2(random.NextSingle() * 540, random.NextSingle() * 960); break;
                case 4: backs = random.Next(1, 3); break;
                case 5: pause = random.Next(2) == 0; break;
                case 6: step = random.NextSingle() * 0.05f; break;
                // Taken about once in 96 frames (1 in 12, then 1 in 8), so some six times in the
                // run.
                case 7: if (random.Next(8) == 0) screen = (random.Next(100, 900), random.Next(100, 1600)); break;
                default: break; // nothing new: these fold into "frames N"
            }
            int background = random.Next(20) == 0 ? random.Next(1, 4) : 0;
            frames.Add((new InputFrame { PointerPosition = at, PointerHeld = held, PointerTransitions = transitions, BackPresses = backs, Paused = pause }, step, screen, background));
        }

        using var folder = new TempFolder();
        var path = folder.File("recording.txt");
        // The block closes the recorder before the file is parsed below.
        using (var recorder = SessionRecorder.Open(path, 42, DateTime.UtcNow))
        {
            int n = 0;
            foreach (var (frame, s, (w, h), work) in frames) recorder.Frame(frame, s, w, h, work, picture: null, ++n);
        }

        var script = ScriptParser.ParseFile(path);
        Assert.True(script.IsRecording);
        Assert.Equal(42, script.Seed);
        Assert.True(File.ReadAllLines(path).Length < frames.Count, "quiet frames fold into one line");
        var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(1 / 60.0), ScreenWidth = 540, ScreenHeight = 960 });
        var host = new FakeScriptHost(world);
        var replayed = new List<string>();
        var replayReader = new PointerTransitionReader();
        using (var played = new ScriptRunner(script, host).Run())
            while (played.MoveNext())
            {
                replayed.Add(Seen(replayReader, played.Current!, (float)host.Step, host.Screen, host.Background));
                // Cleared once read, or a frame without background work would show the last count
                // again.
                host.Background = 0;
            }

        var originalReader = new PointerTransitionReader();
        // ToList runs the Select once and in frame order, which the stateful reader needs.
        var original = frames.Select(f => Seen(originalReader, f.Frame, f.Step, f.Screen, f.Background)).ToList();
        Assert.Equal(original.Count, replayed.Count);
        for (int i = 0; i < original.Count; i++) Assert.True(original[i] == replayed[i], $"frame {i + 1}:\n  recorded {original[i]}\n  replayed {replayed[i]}");
    }
}
