namespace Velmora.Game;

/// <summary>How a spa tool's strip icon looks while its tool is out of the strip.</summary>
public enum SpaIconWhenOut
{
    /// <summary>The icon keeps its look (a tool dragged out of the strip itself has no icon left behind).</summary>
    Unchanged,

    /// <summary>The icon shows <see cref="SpaTool.EmptyLook"/>, an empty holder.</summary>
    EmptyLook,

    /// <summary>The icon is drawn fully transparent.</summary>
    Invisible,
}
