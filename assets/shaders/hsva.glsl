// Hue / saturation / value / alpha adjustment shared by the hue and masked programs.
// Keep in step with ShaderMath.cs: the CPU device uses the same formulas.
// adjust.x turns the hue (1.0 = a full turn), y, z, w are added to saturation, value and alpha.

vec3 rgbToHsv(vec3 c)
{
    vec4 K = vec4(0.0, -1.0 / 3.0, 2.0 / 3.0, -1.0);
    vec4 p = mix(vec4(c.bg, K.wz), vec4(c.gb, K.xy), step(c.b, c.g));
    vec4 q = mix(vec4(p.xyw, c.r), vec4(c.r, p.yzx), step(p.x, c.r));
    float d = q.x - min(q.w, q.y);
    float e = 1.0e-10;
    return vec3(abs(q.z + (q.w - q.y) / (6.0 * d + e)), d / (q.x + e), q.x);
}

vec3 hsvToRgb(vec3 c)
{
    vec4 K = vec4(1.0, 2.0 / 3.0, 1.0 / 3.0, 3.0);
    vec3 p = abs(fract(c.xxx + K.xyz) * 6.0 - K.www);
    return c.z * mix(K.xxx, clamp(p - K.xxx, 0.0, 1.0), c.y);
}

vec4 adjustHsva(vec4 rgba, vec4 adjust)
{
    if (adjust == vec4(0.0)) return rgba;
    vec3 hsv = rgbToHsv(rgba.rgb);
    hsv.x = fract(hsv.x + adjust.x);
    hsv.y = clamp(hsv.y + adjust.y, 0.0, 1.0);
    hsv.z = clamp(hsv.z + adjust.z, 0.0, 1.0);
    return vec4(hsvToRgb(hsv), clamp(rgba.a + adjust.w, 0.0, 1.0));
}
