/*
 * Carries the data handed to advert event handlers; both argument types are read-only once built,
 * so handlers can share one instance.
 */
namespace Dravolin.Engine.Ads;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What a rewarded video pays.</summary>
public sealed class Reward(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;
    public string Type { get; } = type;
}

public enum AdSize { Banner }

public enum AdPosition { Top, Bottom }
