namespace Velmora.Desktop.Tests.Rendering;

[CollectionDefinition(Name)]
public sealed class GpuWindowCollection : ICollectionFixture<GpuWindowFixture>
{
    /// <summary>Tests that open a Raylib window in this process join this collection: there is only one window.</summary>
    public const string Name = "GPU window";
}
