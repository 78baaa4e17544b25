namespace Velmora.Engine;

/// <summary>The five PNG filter types; the value is the byte written in front of each row.</summary>
internal enum PngRowFilter : byte
{
    None = 0,
    Sub = 1,
    Up = 2,
    Average = 3,
    Paeth = 4,
}
