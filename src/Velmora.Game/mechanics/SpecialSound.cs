using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The rubbing, foaming and wiping sounds: played on the special channel only when it is idle, so a long rub does not restart its sound every frame.</summary>
internal static class SpecialSound
{
    public static void PlayIfIdle(SoundFacility sound, string clip)
    {
        if (!sound.IsSpecialPlaying) sound.PlaySound(clip, special: true, autoScale: true, maxScale: 1f);
    }
}
