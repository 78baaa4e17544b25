/*
 * Holds the help text as a single constant, which DesktopHost.Run prints in two cases: to its
 * standard output writer for --help, ending with success, and to its error writer below the
 * message of a rejected command line, ending with the usage error code. The text covers the
 * options, the keys, the script commands and the lines that recordings add. Nothing links it to
 * the code that does the work, so a change to an option in CommandLineParser, to a default in
 * HostOptions or to the script syntax has to be repeated here by hand.
 */
namespace Velmora.Desktop.Cli;

/// <summary>The text of --help.</summary>
public static class Usage
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes from every line, so "Usage:"
    /// prints at the left edge and the option names two spaces in; a text line indented less than
    /// the closing quotes does not compile. Quotes can stand unescaped, and nothing is
    /// interpolated: 540x960 and 60 repeat the constants in HostOptions, and 0.0001 repeats
    /// CommandLineParser.MinFixedDt. The upper limits of --size (8192 a side) and --max-fps (1000)
    /// appear only in the parser's error messages. The value has no line break at its end, so
    /// callers print it with WriteLine.
    /// </summary>
    public const string Text = """
        Usage: Velmora [options]

        Options:
          --help                   Show this text and exit.
          --platform NAME          android (default), ios or desktop. On desktop the spa tools cannot be picked.
          --size WxH               Window (or headless screen) size in pixels, default 540x960.
          --data-dir DIR           Folder for preferences, log, art cache, app data and the pictures of this run.
                                   Default: $XDG_DATA_HOME/Velmora or ~/.local/share/Velmora (pictures then go
                                   to the user's pictures folder).
          --seed N                 Seed of the game's random draws (default: different every run).
          --fixed-dt SECONDS       Every frame advances game time by exactly SECONDS, from 0.0001 to 1
                                   (default: real time; 1/60 s in headless mode).
          --headless               No window and no GPU: draw with the CPU device, frames as fast as possible.
          --script FILE            Run an automation script, then exit (0 = every expectation held,
                                   1 = an expectation failed, 2 = script or usage error).
          --record FILE            Record the session as it is played (window or headless, with or without a
                                   script) into FILE, a script that replays it: --script FILE plays the same
                                   frames again, to the same state and pictures, or says at which frame it
                                   parted. Attach it to a fault report.
          --log FILE               Write the debug log to FILE instead of DATA-DIR/velmora.log.
          --verbose                Also echo the debug log to standard error.
          --scene NAME             Start in the scene NAME.
          --ads on|off|nofill      House adverts: on (default), off (the SDK never starts) or nofill
                                   (the SDK starts, every advert fails to load).
          --max-fps N              At most N frames a second in a window (default 60; 0 lifts the cap, for measuring).
          --assets DIR             The assets folder (default: found beside or above the program and the
                                   current directory).
          --promo-host URL         Cross-promotion service (default http://promo.invalid).
          --promo-probe URL        Connectivity probe page (default http://probe.invalid/).
          --promo-marker TEXT      Text the probe page must contain (default WebPage).

        Keys: F11 fullscreen, Escape or Backspace = the phone's back key; the left mouse button is the finger.

        Script commands (one a line, # starts a comment; TARGET is an object name or path, x,y in world units,
        @x,y a window pixel from the top-left, or %x,y a screen point from the lower-left; +dx,dy shifts it):
          tap T | press T | move T | release | drag A B [SECONDS] | rub T [SECONDS] | back
          click OPERATION | click OPERATION(ARGUMENT)   press the button bound to that operation
          wait SECONDS | frames N                       let time pass
          wait log TEXT                                 run frames until a log line holds TEXT (at most 60 s of real time)
          player SECONDS                                the window's own mouse and keys drive the game meanwhile
          expect scene NAME | expect active T | expect inactive T | expect log TEXT
          expect state FIELD VALUE | expect field TYPE.FIELD VALUE
          shot FILE.png | dump FILE.json
        What recordings add (they can be edited like any script):
          recording                  first line: a recorded session; background work (advert answers,
                                     downloads, saves) reaches the game only where "background" lines say
          seed N                     the seed of the game's random draws (must agree with --seed)
          screen WxH                 the game's screen size from here on
          dt SECONDS                 every following frame takes exactly SECONDS of real time
          background N               N pieces of background work reach the game in the next frame
          frame [down %x,y] [up %x,y] [at %x,y] [back] [pause|resume]
                                     one frame's whole input, in order (a click inside one frame, say)
          expect fingerprint picture|state HEX
                                     the checksum of the last frame's drawing, or of the game state and scene
        """;
}
