using Raylib_cs;

namespace Velmora.Desktop.Audio;

/// <summary>
/// A clip loaded through Raylib. Short clips are decoded at load time so an effect starts without a
/// hitch; a long file (a music loop) is only opened as a stream when it is played as music.
/// </summary>
internal sealed class RaylibClip
{
    public RaylibClip(string file) => File = file;

    public string File { get; }

    /// <summary>The decoded sound and its aliases (extra voices so the same effect can overlap itself).</summary>
    public Sound? Sound { get; set; }
    public List<Sound> Aliases { get; } = new();

    public Music? Music { get; set; }
}
