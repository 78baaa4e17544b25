namespace Velmora.Engine;

/// <summary>Base of textures and render targets: size, sampling, and which device holds a copy.</summary>
public abstract class Texture
{
    private static int s_nextId;

    protected Texture() => instanceId = Interlocked.Increment(ref s_nextId);

    /// <summary>Unique per texture for the process; devices may key their copies by it.</summary>
    public int instanceId { get; }
    public abstract int width { get; }
    public abstract int height { get; }
    public string name { get; set; } = "";
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>The device that holds a copy of this texture, if any; set by the device.</summary>
    public IRenderDevice? residentDevice { get; private set; }

    /// <summary>A device calls this when it makes its copy, so that releasing the texture frees it there.</summary>
    public void MarkResident(IRenderDevice device) => residentDevice = device;

    /// <summary>A device calls this when it has freed its copy.</summary>
    public void MarkEvicted() => residentDevice = null;

    /// <summary>Frees the device copy now instead of waiting for the garbage collector.</summary>
    protected void ReleaseDeviceCopy() => residentDevice?.ReleaseTexture(this);

    public override string ToString() => $"{GetType().Name}({name} {width}x{height})";
}
