using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The game's one timed fade: from the sprite's current alpha toward a target, writing white with the
/// new alpha each frame. It ends as soon as its progress reaches 1, so the value for the end itself is
/// never written; callers that want the exact end value set it afterwards. The spas' foam, drops,
/// masks and blemishes all fade through it.
/// </summary>
internal static class SpriteFade
{
    /// <param name="eachFrame">Runs every frame right after the colour is written, with the alpha just written (a falling hair moves here).</param>
    public static IEnumerator Run(SpriteRenderer? sprite, float target, float seconds, GameTime time, Action<float>? eachFrame = null)
    {
        float a0 = sprite is not null && sprite.Exists ? sprite.color.a : 0f;
        float t = 0f;
        while (true)
        {
            float alpha = a0 + (target - a0) * t;
            if (sprite is not null && sprite.Exists) sprite.color = Color.WhiteAlpha(alpha);
            eachFrame?.Invoke(alpha);
            yield return null;
            t += time.deltaTime / seconds;
            if (t >= 1f) yield break;
        }
    }

    public static void SetAlpha(GameObject? obj, float alpha)
    {
        if (obj is null || !obj.Exists) return;
        if (obj.GetComponent<SpriteRenderer>() is { } sprite) sprite.color = Color.WhiteAlpha(alpha);
    }
}
