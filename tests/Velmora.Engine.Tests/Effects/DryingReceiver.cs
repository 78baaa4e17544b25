namespace Velmora.Engine.Tests.Effects;

/// <summary>A script receiving animation events, the way a hair part receives the end of its drying animation.</summary>
public sealed class DryingReceiver : Behaviour
{
    public int completed;
    public readonly List<string> texts = new();
    public AnimatorController? swapTo;

    public void WetLeftCompleted()
    {
        completed++;
        if (swapTo is not null) GetComponent<Animator>()!.runtimeAnimatorController = swapTo;
    }

    public void Say(string text) => texts.Add(text);
}
