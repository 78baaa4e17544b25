namespace Velmora.Engine;

/// <summary>
/// How a drawn pixel s (after the shader, straight alpha) combines with the target pixel d.
/// Colour and alpha are blended separately so render targets keep a meaningful alpha channel.
/// </summary>
public enum BlendMode
{
    /// <summary>rgb = s.rgb·s.a + d.rgb·(1 − s.a); a = s.a + d.a·(1 − s.a). The default of every sprite shader.</summary>
    Alpha,
    /// <summary>rgb = s.rgb·s.a + d.rgb; a = s.a + d.a (both clamped to 1).</summary>
    Additive,
    /// <summary>rgb = d.rgb·(1 − s.a); a = d.a·(1 − s.a): the stamp removes what is there.</summary>
    Erase,
    /// <summary>rgb = s.rgb; a = s.a: the stamp replaces what is there.</summary>
    Replace,
    /// <summary>rgb = max(s.rgb, d.rgb); a = max(s.a, d.a): repeated stamps never darken or thin a mask.</summary>
    Max,
}
