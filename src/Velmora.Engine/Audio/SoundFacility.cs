using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// The sound bank and its plays. All bookkeeping (which channel is busy, how many copies of a clip are
/// counted) runs on the engine's unscaled clock from the clips' lengths, so game logic is the same
/// with a device, without one, and with sound switched off.
/// <list type="bullet">
/// <item>Plain play (<see cref="PlaySound"/>): plays at <c>maxScale</c>; auto-scaling concerns only the counted play.</item>
/// <item>Counted play (<see cref="PlaySoundCounted"/>): with n plays of the clip counted, plays only while
/// n &lt; <see cref="MaxSimultaneous"/>, at <c>maxScale / (n + 1)</c> when auto-scaling (the count including this
/// play), and counts the play for 0.2 × the clip's length.</item>
/// <item>A special play goes to the special channel, replacing what it played; the channel is busy for the
/// clip's length. <see cref="StopSpecial"/> stops only that channel.</item>
/// <item>Sequence form (<see cref="CRPlaySound"/>): plays at its first step, then waits the clip's length in real time.</item>
/// <item>Switches "Sound" and "Music" are kept in the preferences as 1 / 0 (missing = on). With sound off
/// nothing reaches the output; with music off the requested track is remembered and starts when music is switched on.</item>
/// <item>An unknown clip name is logged once per name; the play does nothing.</item>
/// </list>
/// </summary>
public sealed class SoundFacility
{
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";

    /// <summary>Share of a clip's length for which a counted play keeps counting.</summary>
    public const double CountedShare = 0.2;

    private static readonly IReadOnlyList<SoundClip> NoClips = Array.Empty<SoundClip>();

    private readonly Runtime _world;
    private readonly IAudioOutput? _output;
    private readonly Dictionary<string, SoundClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip[]> _lists = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private bool _switchesLoaded;
    private bool _soundOn = true;
    private bool _musicOn = true;
    private double _specialBusyUntil = double.NegativeInfinity;
    private SoundClip? _specialClip;
    private SoundClip? _music;
    private bool _musicLoop;
    private double _musicEndsAt = double.NegativeInfinity;
    private bool _outputFailed;

    internal SoundFacility(Runtime world, IAudioOutput? output)
    {
        _world = world;
        _output = output;
    }

    /// <summary>How many counted plays of one clip may overlap.</summary>
    public int MaxSimultaneous { get; set; } = 3;

    /// <summary>Volume of the music track, 0..1.</summary>
    public float MusicVolume { get; set; } = 1f;

    public bool HasOutput => _output is not null;

    public IReadOnlyCollection<SoundClip> Clips => _clips.Values;

    // ---- the bank

    /// <summary>Adds the bank's clips and lists, loading each clip's file through the output when there is one.</summary>
    public void LoadBank(SoundBankManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        foreach (var entry in manifest.Clips)
        {
            object? handle = null;
            if (_output is not null && !string.IsNullOrEmpty(entry.File))
            {
                var file = manifest.BaseFolder is null ? entry.File : Path.Combine(manifest.BaseFolder, entry.File);
                try { handle = _output.Load(file); }
                catch (Exception e) when (e is not OutOfMemoryException) { _world.Log.Write($"Sound: loading {file} failed: {e.Message}"); }
                if (handle is null) _world.Log.Write($"Sound: clip {entry.Name} has no sound ({file} could not be loaded)");
            }
            AddClip(new SoundClip(entry.Name, entry.Seconds, handle, entry.Music));
        }
        foreach (var (listName, names) in manifest.Lists)
        {
            var list = new List<SoundClip>(names.Count);
            foreach (var n in names)
            {
                if (_clips.TryGetValue(n, out var clip)) list.Add(clip);
                else _world.Log.Write($"Sound: list {listName} names unknown clip {n}");
            }
            _lists[listName] = list.ToArray();
        }
    }

    /// <summary>Reads the bank file and loads it; a missing or damaged file is logged and leaves the bank as it was.</summary>
    public bool LoadBankFile(string path)
    {
        SoundBankManifest manifest;
        try { manifest = SoundBankManifest.Load(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException)
        {
            _world.Log.Write($"Sound: bank {path} could not be read: {e.Message}");
            return false;
        }
        LoadBank(manifest);
        return true;
    }

    /// <summary>Adds or replaces one clip.</summary>
    public void AddClip(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.name] = clip;
    }

    /// <summary>Adds or replaces a named list of clips.</summary>
    public void SetList(string name, IEnumerable<SoundClip> clips) => _lists[name] = clips.ToArray();

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public SoundClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The named list (e.g. "Appreciation"); empty, with one log line, when there is none.</summary>
    public IReadOnlyList<SoundClip> GetList(string name)
    {
        if (_lists.TryGetValue(name, out var list)) return list;
        ReportUnknown("list " + name);
        return NoClips;
    }

    // ---- switches

    public bool SoundOn
    {
        get { EnsureSwitches(); return _soundOn; }
        set
        {
            EnsureSwitches();
            if (_soundOn == value) return;
            _soundOn = value;
            if (!value)
            {
                OutputStop(SoundChannel.Effects);
                OutputStop(SoundChannel.Special);
            }
            StoreSwitch(SoundKey, value);
        }
    }

    public bool MusicOn
    {
        get { EnsureSwitches(); return _musicOn; }
        set
        {
            EnsureSwitches();
            if (_musicOn == value) return;
            _musicOn = value;
            if (!value) OutputStopMusic();
            else if (IsMusicPlaying && _music?.handle is { } h) OutputPlayMusic(h, _musicLoop);
            StoreSwitch(MusicKey, value);
        }
    }

    public bool IsSoundOff => !SoundOn;

    public void ToggleSound() => SoundOn = !SoundOn;
    public void ToggleMusic() => MusicOn = !MusicOn;

    private void EnsureSwitches()
    {
        if (_switchesLoaded) return;
        _switchesLoaded = true;
        var prefs = _world.Preferences;
        _soundOn = prefs.GetInt(SoundKey, 1) != 0;
        _musicOn = prefs.GetInt(MusicKey, 1) != 0;
    }

    private void StoreSwitch(string key, bool on)
    {
        _world.Preferences.SetInt(key, on ? 1 : 0);
        _world.Preferences.Save();
    }

    // ---- plays

    private double Now => _world.Time.unscaledTime;

    /// <summary>True while a special sound is sounding, by the clip's length on the engine's clock.</summary>
    public bool IsSpecialPlaying => Now < _specialBusyUntil - 1e-9;

    /// <summary>The clip last started on the special channel while it is still busy.</summary>
    public SoundClip? SpecialClip => IsSpecialPlaying ? _specialClip : null;

    /// <summary>Plain play of a clip as an ordinary effect or, with <paramref name="special"/>, on the special channel.</summary>
    public void PlaySound(string clip, bool special, bool autoScale = true, float maxScale = 1f)
    {
        var c = Find(clip);
        if (c is null) return;
        Start(c, special, maxScale);
    }

    /// <summary>
    /// Counted play: refused (returns false) while <see cref="MaxSimultaneous"/> plays of the clip are counted;
    /// otherwise plays at maxScale / (count + 1) when auto-scaling and counts for 0.2 × the clip's length.
    /// </summary>
    public bool PlaySoundCounted(string clip, bool special, bool autoScale = true, float maxScale = 1f)
    {
        var c = Find(clip);
        if (c is null) return false;
        int count = CountedPlays(c);
        if (count >= MaxSimultaneous) return false;
        float volume = autoScale ? maxScale / (count + 1) : maxScale;
        c.countedUntil.Add(Now + CountedShare * c.length);
        Start(c, special, volume);
        return true;
    }

    /// <summary>Plays of the clip that are counted now.</summary>
    public int CountedPlays(string clip) => _clips.TryGetValue(clip, out var c) ? CountedPlays(c) : 0;

    private int CountedPlays(SoundClip c)
    {
        var list = c.countedUntil;
        double now = Now;
        int expired = 0;
        while (expired < list.Count && list[expired] <= now + 1e-9) expired++;
        if (expired > 0) list.RemoveRange(0, expired);
        return list.Count;
    }

    /// <summary>Sequence form of the plain play: plays at its first step, then lasts the clip's length in real time.</summary>
    public IEnumerator CRPlaySound(string clip, bool special, bool autoScale = true, float maxScale = 1f)
    {
        var c = Find(clip);
        if (c is null) yield break;
        Start(c, special, maxScale);
        if (c.length > 0) yield return new WaitForSecondsRealtime(c.length);
    }

    /// <summary>Stops only the special channel.</summary>
    public void StopSpecial()
    {
        _specialBusyUntil = double.NegativeInfinity;
        _specialClip = null;
        // Sent even when the bookkeeping says idle: the device's file may run longer than the bank says.
        if (SoundOn) OutputStop(SoundChannel.Special);
    }

    private void Start(SoundClip c, bool special, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (special)
        {
            _specialBusyUntil = Now + c.length;
            _specialClip = c;
        }
        if (!SoundOn || c.handle is not { } handle) return;
        int channel = special ? SoundChannel.Special : SoundChannel.Effects;
        if (_output is null) return;
        try { _output.Play(handle, volume, channel); }
        catch (Exception e) when (e is not OutOfMemoryException) { ReportOutputFailure(e); }
    }

    // ---- music

    /// <summary>Starts a music track. Asking again for the looping track already playing leaves it running.</summary>
    public void PlayMusic(string clip, bool loop)
    {
        var c = Find(clip);
        if (c is null) return;
        if (ReferenceEquals(c, _music) && loop && _musicLoop && IsMusicPlaying) return;
        _music = c;
        _musicLoop = loop;
        _musicEndsAt = loop ? double.PositiveInfinity : Now + c.length;
        if (MusicOn && c.handle is { } h) OutputPlayMusic(h, loop);
    }

    public void StopMusic()
    {
        bool was = IsMusicPlaying;
        _music = null;
        _musicEndsAt = double.NegativeInfinity;
        if (was && MusicOn) OutputStopMusic();
    }

    /// <summary>The track asked for, while it lasts (kept even while music is switched off).</summary>
    public SoundClip? CurrentMusic => IsMusicPlaying ? _music : null;

    public bool IsMusicPlaying => _music is not null && Now < _musicEndsAt;

    // ---- frame

    internal void Update()
    {
        if (_output is null) return;
        try { _output.Update(); }
        catch (Exception e) when (e is not OutOfMemoryException) { ReportOutputFailure(e); }
    }

    private SoundClip? Find(string name)
    {
        if (name is not null && _clips.TryGetValue(name, out var c)) return c;
        ReportUnknown("clip " + (name ?? "(none)"));
        return null;
    }

    private void ReportUnknown(string what)
    {
        if (_reportedUnknown.Add(what)) _world.Log.Write($"Sound: unknown {what}");
    }

    // A failing device is logged once; the game carries on as if that call had been made.

    private void OutputStop(int channel)
    {
        if (_output is null) return;
        try { _output.Stop(channel); }
        catch (Exception e) when (e is not OutOfMemoryException) { ReportOutputFailure(e); }
    }

    private void OutputPlayMusic(object handle, bool loop)
    {
        if (_output is null) return;
        try { _output.PlayMusic(handle, loop, Math.Clamp(MusicVolume, 0f, 1f)); }
        catch (Exception e) when (e is not OutOfMemoryException) { ReportOutputFailure(e); }
    }

    private void OutputStopMusic()
    {
        if (_output is null) return;
        try { _output.StopMusic(); }
        catch (Exception e) when (e is not OutOfMemoryException) { ReportOutputFailure(e); }
    }

    private void ReportOutputFailure(Exception e)
    {
        if (_outputFailed) return;
        _outputFailed = true;
        _world.Log.Write($"Sound: the audio output failed: {e.GetType().Name}: {e.Message}");
    }
}
