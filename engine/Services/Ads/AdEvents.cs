/*
 * Carries the data that advert events hand to their handlers, and the choices a banner is
 * constructed with.
 */
namespace Dravolin.Engine.Ads;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string message { get; } = message;
}

/// <summary>What a rewarded video pays.</summary>
public sealed class Reward(double amount, string type) : EventArgs
{
    public double amount { get; } = amount;
    public string type { get; } = type;
}

public enum AdSize { Banner }

public enum AdPosition { Top, Bottom }
