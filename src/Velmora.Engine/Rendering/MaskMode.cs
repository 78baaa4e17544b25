namespace Velmora.Engine;

/// <summary>How a draw uses the mask texture (the material's "_MaskTex" render target).</summary>
public enum MaskMode
{
    /// <summary>No mask.</summary>
    None,
    /// <summary>Alpha is multiplied by the mask's alpha: the layer shows where the mask is painted. An empty mask slot hides the layer.</summary>
    RevealWherePainted,
    /// <summary>Alpha is multiplied by (1 − mask alpha): painting the mask scratches the layer away. An empty mask slot shows the layer.</summary>
    HideWherePainted,
}
