namespace Velmora.Desktop.Cli;

/// <summary>The text of --help.</summary>
public static class Usage
{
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
        """;
}
