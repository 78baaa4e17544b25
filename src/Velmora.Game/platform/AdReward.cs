namespace Velmora.Game.Platform;

/// <summary>What a rewarded advert pays when it has been watched to its end.</summary>
public sealed class AdReward : EventArgs
{
    public AdReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}
