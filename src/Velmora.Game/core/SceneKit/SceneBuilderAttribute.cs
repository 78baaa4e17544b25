namespace Velmora.Game;

/// <summary>
/// Marks a static <c>void Build(Runtime world)</c> method as the builder of a scene. A builder marked
/// <see cref="Placeholder"/> stands in for a scene whose real builder is still to be written; as soon as
/// a real builder for the same scene exists, the placeholder is ignored.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class SceneBuilderAttribute(string sceneName) : Attribute
{
    public string SceneName { get; } = sceneName;

    public bool Placeholder { get; init; }
}
